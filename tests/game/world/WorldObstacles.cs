using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>Puts single obstacles on the track the way the generator puts them in its layouts.</summary>
public static class WorldObstacles
{
    /// <summary>An obstacle of that kind in that lane with its row at z, from the generator's own template and spot.</summary>
    public static GameObject Put(string kind, Makesupway.stylecreate lane, float z)
    {
        var gen = Makesupway.makemap!;
        var template = gen.TemplateOf(kind) ?? throw new ArgumentException($"the generator makes no {kind}");
        return GameObject.Instantiate(template, ObstacleKinds.Spot(kind, lane, z), gen.transform.rotation);
    }

    /// <summary>The same with a template of its own, such as one livery of the stationary train.</summary>
    public static GameObject Put(Template template, string kind, Makesupway.stylecreate lane, float z)
        => GameObject.Instantiate(template, ObstacleKinds.Spot(kind, lane, z), Makesupway.makemap!.transform.rotation);
}
