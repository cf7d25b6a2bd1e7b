using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Of the models under <see cref="allplayer"/>, one a character, shows the one the player runs with.</summary>
public class ShowCharacterinmenulost : Component
{
    public readonly List<GameObject> Allplayer = new();
    public Transform? allplayer;
    bool started;

    public override void Start()
    {
        if (allplayer != null)
            for (int i = 0; i < allplayer.childCount; i++) Allplayer.Add(allplayer.GetChild(i).gameObject);
        started = true;
        ShowChosen();
    }

    public override void OnEnable()
    {
        if (started) ShowChosen();
    }

    void ShowChosen()
    {
        string now = managerdata.manager?.SelectedCharacter() ?? "";
        for (int i = 0; i < Allplayer.Count; i++) Allplayer[i].SetActive(Allplayer[i].name == now);
    }
}
