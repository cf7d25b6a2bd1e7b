using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The intro scenery around the menu: its crossing train moves off when a run starts.</summary>
public partial class mapitro : Component
{
    /// <summary>The intro train that carries <see cref="ShipMuvinginItro"/>.</summary>
    public GameObject? muvingship;
    /// <summary>Intro scenery hidden when the run starts.</summary>
    public GameObject? CSSidie;
    /// <summary>The intro scenery as a whole.</summary>
    public GameObject? mapitroativer;

    public override void Start() => instance = this;

    /// <summary>The run starts: the gate goes and the crossing train drives off.</summary>
    public void Muvingship()
    {
        CSSidie?.SetActive(false);
        var train = muvingship?.GetComponent<ShipMuvinginItro>();
        if (train != null) train.enabled = true;
    }

    /// <summary>Hides the intro scenery.</summary>
    public void HidemapItro() => mapitroativer?.SetActive(false);
}
