using System.Collections;
using System.Reflection;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// Every scene reference a game component holds is set once the scene is built and set up: a panel
/// that is built but never handed to the script that shows it, or a control a script looks up but
/// nobody builds, leaves a field empty here.
/// </summary>
public class SceneWiringTests
{
    // Fields that stay empty in a scene at rest, each with the reason. Keyed "Type.field".
    static readonly Dictionary<string, string> AllowedEmpty = new()
    {
        ["Soundmanager.Audiocoin"] = "never set nor read: each coin's own effect plays the coin sound",
        ["Makesupway.coinend"] = "the last coin of a long coin trail, laid only while a flight runs",
        ["Camerafolow.child"] = "the crash effect in front of the lens, made at a crash",
        ["UImanager.jetpackslider"] = "the level bar of the upgrade row the shop refreshed last, taken as the shop opens",
        ["UImanager.gettx"] = "the price label of the upgrade row the shop refreshed last, taken as the shop opens",
        ["UImanager.layoutamin"] = "the shop row opened last, taken as a row opens",
        ["inthepanelpause.showtexdelay"] = "no operation uses it",
        ["Canvatbuyshop.bettent"] = "the character shop's focused item, known once the shop has opened",
        ["BannerController.newBanner"] = "the live banner, made when a screen asks for one",
        ["AdsController.text"] = "the optional debug label; without one the waterfall's debug lines go to the log",
        ["Showandhide.cam"] = "the camera the shop view flattens, found when the shop opens",
        ["fb.imglog"] = "no social log-in on the desktop: its button is not built",
        ["fb.PanelOnline"] = "no social log-in on the desktop: the signed-in panel is not built",
        ["fb.PanelActip"] = "no social log-in on the desktop: the panel that gates the log-in button is not built",
        ["fb.showbtnss"] = "no social log-in on the desktop: its button panel is not built",
        ["fb.whattex"] = "no social log-in on the desktop: the log-in caption is not built",
        ["BuyADS.showbtn"] = "no social log-in on the desktop: the log-in-for-coins button is not built",
        ["fb.cldt"] = "no social log-in on the desktop: the signed-in panel is not built",
        ["ColourSafeMark.badge"] = "colour-safe mode's badge, built the first time the mode is on",
        ["ColourSafeMark.follow"] = "only a pickup's badge shows with its model; an obstacle's and a coin's follow nothing",
    };

    [Fact]
    public void Every_scene_reference_of_every_game_component_is_set_once_the_scene_is_built()
    {
        var game = new GameHarness();
        game.Frame(3);

        var empty = EmptyReferences(game.Engine).Where(e => !AllowedEmpty.ContainsKey(e.Key)).ToList();

        Assert.True(empty.Count == 0, "scene references left empty:\n" + string.Join("\n", empty.Select(e => $"{e.Key} on \"{e.Object}\"")));
    }

    [Fact]
    public void Every_field_allowed_to_stay_empty_still_exists()
    {
        // A renamed or removed field must leave this list too, or the list hides nothing and grows stale.
        foreach (var key in AllowedEmpty.Keys)
        {
            var (type, field) = (key[..key.IndexOf('.')], key[(key.IndexOf('.') + 1)..]);
            var t = typeof(Playermuving).Assembly.GetTypes().SingleOrDefault(x => x.Name == type);
            Assert.True(t != null && Fields(t).Any(f => Shown(f) == field), $"{key} is not a field of the game");
        }
    }

    /// <summary>The empty scene references of the game's components, as "Type.field" and the object's name.</summary>
    internal static IEnumerable<(string Key, string Object)> EmptyReferences(Engine engine)
    {
        var gameAssembly = typeof(Playermuving).Assembly;
        var seen = new HashSet<string>();
        foreach (var component in engine.AllComponents.ToList())
        {
            var type = component.GetType();
            if (type.Assembly != gameAssembly) continue;
            foreach (var field in Fields(type))
            {
                if (!IsSceneReference(field.FieldType)) continue;
                var value = field.GetValue(component);
                bool missing = value switch
                {
                    null => true,
                    IEnumerable items => items.Cast<object?>().Any(i => i == null),
                    _ => false,
                };
                if (!missing) continue;
                var key = $"{type.Name}.{Shown(field)}";
                if (seen.Add(key)) yield return (key, component.gameObject.name);
            }
        }
    }

    static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(Component) && t.Assembly == type.Assembly; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    // An auto-property's backing field goes by the property's name.
    static string Shown(FieldInfo f) => f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    static bool IsSceneReference(Type t)
    {
        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsSceneReference(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsSceneReference(t.GetGenericArguments()[0]);
        return false;
    }
}
