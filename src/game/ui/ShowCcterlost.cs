using RailDash.Platform;

namespace RailDash.Game;

/// <summary>On the score panel: shows the chosen character beside it while the panel is open.</summary>
public class ShowCcterlost : Component
{
    // The panel is active when the scene is built; the character waits for a real opening.
    bool intshow;

    public override void Start() => intshow = true;

    public override void OnEnable()
    {
        if (intshow) UImanager.uimanager?.ShowCharacterLost(true);
    }

    public override void OnDisable() => UImanager.uimanager?.ShowCharacterLost(false);
}
