using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The player's saved data. Every read goes to the preference store and every write is saved at once,
/// so nothing written is lost if the game is killed afterwards.
/// </summary>
public partial class managerdata : Component
{
    public override void Awake()
    {
        CreateInt("key", 0);
        CreateInt("coin", 0);
        CreateInt("coinmuving", 0);
        CreateInt("van", 0);
        CreateInt("setting", 1);
        CreateInt("fly", 0);
        play = 1;
        manager = this;
        CreateInt("itemfly", 0);
        CreateInt("giay", 0);
        CreateInt("magnet", 0);
        CreateInt("x2", 0);
        CreateInt("vanchinh", 1);
        CreateInt("vantron", 0);
        CreateInt("vancamap", 0);
        CreateString("selectedvan", "vanchinh");
        CreateInt("nvchinh", 0);
        CreateInt("nvgirl", 0);
        CreateInt("nvgau", 0);
        CreateString("nowcharacter", "princess1");
        Prefs.Save();
        Prefs.Save();
    }

    static void CreateInt(string key, int value)
    {
        if (Prefs.HasKey(key)) return;
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    static void CreateString(string key, string value)
    {
        if (Prefs.HasKey(key)) return;
        Prefs.SetString(key, value);
        Prefs.Save();
    }

    static void Replace(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    static void Replace(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }

    // No bound is applied: a large negative delta leaves a negative count.
    static void Add(string key, int delta)
    {
        Prefs.SetInt(key, Prefs.GetInt(key) + delta);
        Prefs.Save();
    }

    public int getkey() => Prefs.GetInt("key");
    public void savekey(int delta) => Add("key", delta);

    public int Getcoin() => Prefs.GetInt("coin");
    public void savecoin(int delta) => Add("coin", delta);

    /// <summary>The best score ever reached.</summary>
    public int getmuving() => Prefs.GetInt("coinmuving");

    /// <summary>Keeps the larger of the stored best score and the candidate; saves only on a change.</summary>
    public void savemuving(int candidate)
    {
        if (Prefs.GetInt("coinmuving") < candidate) Replace("coinmuving", candidate);
    }

    public int getvan() => Prefs.GetInt("van");
    public void savevan(int delta) => Add("van", delta);

    public int getsetting() => Prefs.GetInt("setting");
    public void savesetting(int value) => Replace("setting", value);

    public int GetFly() => Prefs.GetInt("fly");
    public void SaveFly(int delta) => Add("fly", delta);

    public int GetDataItemFly() => Prefs.GetInt("itemfly");
    public void SaveDataItemFly(int delta) => Add("itemfly", delta);

    public int GetDataItemGiay() => Prefs.GetInt("giay");
    public void SaveDataItemGiay(int delta) => Add("giay", delta);

    public int GetDataItemMagnet() => Prefs.GetInt("magnet");
    public void SaveDataItemMagnet(int delta) => Add("magnet", delta);

    public int GetDataItemX2() => Prefs.GetInt("x2");
    public void SaveDataItemX2(int delta) => Add("x2", delta);

    public int Getvanchinh() => Prefs.GetInt("vanchinh");
    public void Savevanchinh(int value) => Replace("vanchinh", value);

    public int Getvantron() => Prefs.GetInt("vantron");
    public void Savevantron(int value) => Replace("vantron", value);

    public int Getvancamap() => Prefs.GetInt("vancamap");
    public void Savevancamap(int value) => Replace("vancamap", value);

    /// <summary>The board the runner rides.</summary>
    public string Getvanuser() => Prefs.GetString("selectedvan");
    public void Savevanuser(string name) => Replace("selectedvan", name);

    // The ownership keys of the shop characters "princess1" to "princess3".
    public int GetCharacternvchinh() => Prefs.GetInt("nvchinh");
    public void SetCharacternvchinh(int value) => Replace("nvchinh", value);

    public int GetCharacternvgirl()
    {
        Log.Info("get girl");
        return Prefs.GetInt("nvgirl");
    }

    public void SetCharacternvgirl(int value)
    {
        Log.Info("set girl");
        Replace("nvgirl", value);
    }

    public int GetCharacternvGau() => Prefs.GetInt("nvgau");
    public void SetCharacternvGau(int value) => Replace("nvgau", value);

    /// <summary>The character model the runner uses.</summary>
    public string Getnowcharacter() => Prefs.GetString("nowcharacter");
    public void Setnowcharacter(string name) => Replace("nowcharacter", name);

    /// <summary>Coin price of the next upgrade level of a power-up at the given level.</summary>
    public int Getprice(int level) => level switch
    {
        0 => 500,
        1 => 1500,
        2 => 3000,
        3 => 10000,
        4 => 30000,
        5 => 100000,
        _ => 0,
    };

    // Accessors kept for the character demo and older screens; no game screen calls them.
    public int Getprincess1() => Prefs.GetInt("princess1");
    public void Setprincess1(int value) => Replace("princess1", value);
    public int Getprincess2() => Prefs.GetInt("princess2");
    public void Setprincess2(int value) => Replace("princess2", value);
    public int Getprincess3() => Prefs.GetInt("princess3");
    public void Setprincess3(int value) => Replace("princess3", value);
    public int Getprincess4() => Prefs.GetInt("princess4");
    public void Setprincess4(int value) => Replace("princess4", value);
    public int Getcat() => Prefs.GetInt("princess2");
    public int GetSelection(string name) => Prefs.GetInt(name);
    public void SetSelection(string name, int value) => Replace(name, value);
    public void GetAllachievement() { }
}
