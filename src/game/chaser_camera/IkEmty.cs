using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The guard's hand reach used in the catch pose.</summary>
public partial class IkEmty : Component
{
    public Animator? animationPlayer;
    // Grab points for the three skeletons the guard knows.
    public Transform? positionmangnetl;
    public Transform? positionmangnetlgau;
    public Transform? positionmangnetlgirl;
    /// <summary>The grab point for the current character.</summary>
    public Transform? maintaget;

    public override void Start()
    {
        IKMAGNET = this;
        sEttaget();
    }

    /// <summary>Picks the grab point for the selected character; other names keep the current one.</summary>
    public void sEttaget()
    {
        var data = managerdata.manager;
        if (data == null) return;
        switch (data.Getnowcharacter())
        {
            case CharacterNames.Nvchinh: maintaget = positionmangnetl; break;
            case CharacterNames.Nvgirl: maintaget = positionmangnetlgirl; break;
            case CharacterNames.Nvgau: maintaget = positionmangnetlgau; break;
        }
    }
}
