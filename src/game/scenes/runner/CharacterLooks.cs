/*
 * Keeps one ready-made look per character name, so that a figure can be built from data alone. The
 * table is filled once, when the class is initialised, and Of only reads from it afterwards.
 * CharacterModelBuilder turns a look into shapes, and the look's feature decides what some colours
 * end up on: Hair paints an owl's eye discs and chest, and Accent paints a turtle's shell. Before
 * changing a colour, check the matching feature case there.
 */
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The palette and silhouette of every character in <see cref="CharacterNames.All"/>.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Takes bytes, so a constant outside 0 to 255 in the table fails to compile instead of
    /// wrapping round.
    /// </summary>
    static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// Static fields are initialised from top to bottom, so these four tones must stay above
    /// ByName. Placed below it, they would still hold their default value when the table reads
    /// them, and the looks that use them would lose their skin colour.
    /// </summary>
    static readonly Color Light = C(245, 208, 180);
    static readonly Color Tan = C(214, 160, 118);
    static readonly Color Brown = C(150, 98, 64);
    static readonly Color Dark = C(98, 62, 40);

    /// <summary>
    /// Rows are set through the indexer, so a repeated key silently replaces the earlier row, where
    /// Add would throw. A row that leaves out Accent, Shoes, Scale or Bulk gets the default from
    /// CharacterLook: white, dark grey, 1 and 1. Nvgirl sets only Scale of those four, so she is 5%
    /// smaller with normal proportions. The animal suits repeat Top as Skin, because the face and
    /// hands are painted with Skin and have to match the body.
    /// </summary>
    static readonly Dictionary<string, CharacterLook> ByName = new()
    {
        [CharacterNames.Nvchinh] = new() { Skin = Tan, Top = C(240, 120, 30), Bottom = C(50, 80, 160), Hair = C(60, 40, 30), Accent = C(210, 30, 40), Feature = CharacterFeature.Cap },
        [CharacterNames.Nvgirl] = new() { Skin = Light, Top = C(240, 110, 170), Bottom = C(120, 60, 170), Hair = C(120, 70, 40), Feature = CharacterFeature.Ponytail, Scale = 0.95f },
        [CharacterNames.Nvgau] = new() { Skin = C(140, 95, 55), Top = C(140, 95, 55), Bottom = C(120, 80, 45), Hair = C(140, 95, 55), Accent = C(230, 200, 160), Feature = CharacterFeature.BearSuit, Bulk = 1.3f },
        [CharacterNames.Nvgirlmodel] = new() { Skin = Light, Top = C(250, 250, 250), Bottom = C(25, 25, 30), Hair = C(240, 210, 110), Feature = CharacterFeature.LongHair, Scale = 1.08f, Bulk = 0.85f },
        [CharacterNames.Nvgirlyellow] = new() { Skin = Tan, Top = C(250, 215, 40), Bottom = C(30, 150, 150), Hair = C(20, 20, 25), Feature = CharacterFeature.Pigtails, Scale = 0.95f },
        [CharacterNames.Nvchinhblue] = new() { Skin = Tan, Top = C(40, 110, 230), Bottom = C(30, 30, 40), Hair = C(60, 40, 30), Accent = C(20, 60, 150), Feature = CharacterFeature.Cap },
        [CharacterNames.Nvgirlmodelpurple] = new() { Skin = Light, Top = C(150, 60, 200), Bottom = C(90, 30, 130), Hair = C(200, 200, 215), Feature = CharacterFeature.LongHair, Scale = 1.08f, Bulk = 0.85f },
        [CharacterNames.Nvgaugreen] = new() { Skin = C(80, 160, 70), Top = C(80, 160, 70), Bottom = C(60, 130, 55), Hair = C(80, 160, 70), Accent = C(210, 240, 190), Feature = CharacterFeature.BearSuit, Bulk = 1.3f },
        [CharacterNames.Princess1] = new() { Skin = Light, Top = C(250, 150, 200), Bottom = C(240, 120, 185), Hair = C(250, 220, 120), Accent = C(255, 200, 40), Feature = CharacterFeature.Gown },
        [CharacterNames.Princess2] = new() { Skin = Tan, Top = C(90, 160, 240), Bottom = C(60, 120, 220), Hair = C(25, 20, 20), Accent = C(220, 230, 250), Feature = CharacterFeature.Gown },
        [CharacterNames.Princess3] = new() { Skin = Light, Top = C(60, 180, 110), Bottom = C(40, 150, 90), Hair = C(200, 70, 30), Accent = C(255, 200, 40), Feature = CharacterFeature.Gown },
        [CharacterNames.Princess4] = new() { Skin = Brown, Top = C(245, 190, 60), Bottom = C(230, 160, 30), Hair = C(50, 30, 20), Accent = C(250, 250, 250), Feature = CharacterFeature.Gown },
        [CharacterNames.Santa] = new() { Skin = Light, Top = C(210, 30, 35), Bottom = C(200, 25, 30), Hair = C(250, 250, 250), Accent = C(250, 250, 250), Shoes = C(20, 20, 20), Feature = CharacterFeature.SantaSuit, Bulk = 1.35f },
        [CharacterNames.Cat] = new() { Skin = C(160, 160, 170), Top = C(160, 160, 170), Bottom = C(140, 140, 150), Hair = C(160, 160, 170), Accent = C(250, 190, 200), Feature = CharacterFeature.CatSuit, Scale = 0.9f },
        [CharacterNames.Dog] = new() { Skin = C(220, 190, 140), Top = C(220, 190, 140), Bottom = C(200, 165, 115), Hair = C(130, 85, 50), Accent = C(30, 25, 25), Feature = CharacterFeature.DogSuit, Scale = 0.92f },
        [CharacterNames.Owl] = new() { Skin = C(150, 110, 70), Top = C(150, 110, 70), Bottom = C(120, 85, 55), Hair = C(240, 225, 190), Accent = C(250, 180, 30), Feature = CharacterFeature.OwlSuit, Scale = 0.88f, Bulk = 1.25f },
        [CharacterNames.Turtle] = new() { Skin = C(120, 200, 90), Top = C(120, 200, 90), Bottom = C(100, 170, 75), Hair = C(120, 200, 90), Accent = C(140, 95, 40), Feature = CharacterFeature.TurtleShell, Scale = 0.9f, Bulk = 1.2f },
        [CharacterNames.Girl1] = new() { Skin = Light, Top = C(220, 40, 50), Bottom = C(70, 110, 180), Hair = C(100, 55, 30), Feature = CharacterFeature.Bun, Scale = 0.95f },
        [CharacterNames.Girl2] = new() { Skin = Tan, Top = C(30, 180, 170), Bottom = C(240, 240, 240), Hair = C(30, 25, 20), Accent = C(250, 100, 140), Feature = CharacterFeature.Headband, Scale = 0.95f },
        [CharacterNames.Girl3] = new() { Skin = Dark, Top = C(250, 140, 30), Bottom = C(20, 20, 25), Hair = C(25, 20, 15), Feature = CharacterFeature.AfroPuff, Scale = 0.95f },
        [CharacterNames.Girl4] = new() { Skin = Light, Top = C(180, 150, 230), Bottom = C(120, 120, 130), Hair = C(200, 120, 60), Accent = C(250, 80, 90), Feature = CharacterFeature.Beanie, Scale = 0.95f },
        [CharacterNames.Boy1] = new() { Skin = Tan, Top = C(60, 170, 60), Bottom = C(190, 170, 120), Hair = C(240, 200, 80), Feature = CharacterFeature.SpikyHair },
        [CharacterNames.Boy2] = new() { Skin = Light, Top = C(30, 30, 35), Bottom = C(200, 40, 40), Hair = C(40, 200, 80), Feature = CharacterFeature.Mohawk },
        [CharacterNames.Boy3] = new() { Skin = Brown, Top = C(245, 245, 245), Bottom = C(40, 70, 140), Hair = C(25, 20, 15), Accent = C(230, 40, 60), Feature = CharacterFeature.Headphones },
        [CharacterNames.Boy4] = new() { Skin = Dark, Top = C(250, 200, 40), Bottom = C(110, 70, 40), Hair = C(25, 20, 15), Accent = C(30, 90, 200), Feature = CharacterFeature.Bandana },
        [CharacterNames.Lycan] = new() { Skin = C(80, 80, 90), Top = C(80, 80, 90), Bottom = C(60, 60, 70), Hair = C(50, 50, 60), Accent = C(250, 220, 60), Feature = CharacterFeature.WolfSuit, Scale = 1.12f, Bulk = 1.3f },
        [CharacterNames.Vampire] = new() { Skin = C(235, 235, 240), Top = C(20, 20, 25), Bottom = C(20, 20, 25), Hair = C(15, 15, 20), Accent = C(170, 20, 30), Feature = CharacterFeature.Cape, Scale = 1.05f },
    };

    /// <summary>
    /// Needs an exact, case-sensitive name: one without a row throws KeyNotFoundException, and null
    /// throws ArgumentNullException. Repeated calls return the same instance, which callers can
    /// share because its properties can't be assigned after construction.
    /// </summary>
    public static CharacterLook Of(string name) => ByName[name];
}
