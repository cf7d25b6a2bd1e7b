using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The player's saved data. Every read goes to the preference store and every write is saved at once,
/// so nothing written is lost if the game is killed afterwards.
/// </summary>
public partial class managerdata : Component
{
    // The saved-data table: at start-up each key the store lacks gets its default, in this order, with
    // the data store registering itself between the two groups.
    static readonly (string key, object value)[] BeforeRegistering =
    {
        (PrefKeys.Key, 0), (PrefKeys.Coin, 0), (PrefKeys.Coinmuving, 0), (PrefKeys.Van, 0), (PrefKeys.Setting, 1), (PrefKeys.Fly, 0),
    };

    static readonly (string key, object value)[] AfterRegistering =
    {
        (PrefKeys.Itemfly, 0), (PrefKeys.Giay, 0), (PrefKeys.Magnet, 0), (PrefKeys.X2, 0),
        (PrefKeys.Vanchinh, 1), (PrefKeys.Vantron, 0), (PrefKeys.Vancamap, 0), (PrefKeys.Selectedvan, BoardNames.Vanchinh),
        (PrefKeys.Nvchinh, 0), (PrefKeys.Nvgirl, 0), (PrefKeys.Nvgau, 0), (PrefKeys.Nowcharacter, CharacterNames.Princess1),
    };

    public override void Awake()
    {
        CreateAll(BeforeRegistering);
        play = 1;
        manager = this;
        CreateAll(AfterRegistering);
        Prefs.Save();
        Prefs.Save();
    }

    static void CreateAll((string key, object value)[] defaults)
    {
        for (int i = 0; i < defaults.Length; i++)
        {
            var (key, value) = defaults[i];
            if (value is int number) CreateInt(key, number);
            else CreateString(key, (string)value);
        }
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

    public int getkey() => Prefs.GetInt(PrefKeys.Key);
    public void savekey(int delta) => Add(PrefKeys.Key, delta);

    public int Getcoin() => Prefs.GetInt(PrefKeys.Coin);
    public void savecoin(int delta) => Add(PrefKeys.Coin, delta);

    /// <summary>The best score ever reached.</summary>
    public int getmuving() => Prefs.GetInt(PrefKeys.Coinmuving);

    /// <summary>Keeps the larger of the stored best score and the candidate; saves only on a change.</summary>
    public void savemuving(int candidate)
    {
        if (Prefs.GetInt(PrefKeys.Coinmuving) < candidate) Replace(PrefKeys.Coinmuving, candidate);
    }

    public int getvan() => Prefs.GetInt(PrefKeys.Van);
    public void savevan(int delta) => Add(PrefKeys.Van, delta);

    public int getsetting() => Prefs.GetInt(PrefKeys.Setting);
    public void savesetting(int value) => Replace(PrefKeys.Setting, value);

    public int GetFly() => Prefs.GetInt(PrefKeys.Fly);
    public void SaveFly(int delta) => Add(PrefKeys.Fly, delta);

    public int GetDataItemFly() => Prefs.GetInt(PrefKeys.Itemfly);
    public void SaveDataItemFly(int delta) => Add(PrefKeys.Itemfly, delta);

    public int GetDataItemGiay() => Prefs.GetInt(PrefKeys.Giay);
    public void SaveDataItemGiay(int delta) => Add(PrefKeys.Giay, delta);

    public int GetDataItemMagnet() => Prefs.GetInt(PrefKeys.Magnet);
    public void SaveDataItemMagnet(int delta) => Add(PrefKeys.Magnet, delta);

    public int GetDataItemX2() => Prefs.GetInt(PrefKeys.X2);
    public void SaveDataItemX2(int delta) => Add(PrefKeys.X2, delta);

    public int Getvanchinh() => Prefs.GetInt(PrefKeys.Vanchinh);
    public void Savevanchinh(int value) => Replace(PrefKeys.Vanchinh, value);

    public int Getvantron() => Prefs.GetInt(PrefKeys.Vantron);
    public void Savevantron(int value) => Replace(PrefKeys.Vantron, value);

    public int Getvancamap() => Prefs.GetInt(PrefKeys.Vancamap);
    public void Savevancamap(int value) => Replace(PrefKeys.Vancamap, value);

    /// <summary>The board the runner rides.</summary>
    public string Getvanuser() => Prefs.GetString(PrefKeys.Selectedvan);
    public void Savevanuser(string name) => Replace(PrefKeys.Selectedvan, name);

    // The ownership keys of the shop characters "princess1" to "princess3".
    public int GetCharacternvchinh() => Prefs.GetInt(PrefKeys.Nvchinh);
    public void SetCharacternvchinh(int value) => Replace(PrefKeys.Nvchinh, value);

    public int GetCharacternvgirl()
    {
        Log.Info("get girl");
        return Prefs.GetInt(PrefKeys.Nvgirl);
    }

    public void SetCharacternvgirl(int value)
    {
        Log.Info("set girl");
        Replace(PrefKeys.Nvgirl, value);
    }

    public int GetCharacternvGau() => Prefs.GetInt(PrefKeys.Nvgau);
    public void SetCharacternvGau(int value) => Replace(PrefKeys.Nvgau, value);

    /// <summary>The character model the runner uses.</summary>
    public string Getnowcharacter() => Prefs.GetString(PrefKeys.Nowcharacter);
    public void Setnowcharacter(string name) => Replace(PrefKeys.Nowcharacter, name);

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
    public int Getprincess1() => Prefs.GetInt(PrefKeys.Princess1);
    public void Setprincess1(int value) => Replace(PrefKeys.Princess1, value);
    public int Getprincess2() => Prefs.GetInt(PrefKeys.Princess2);
    public void Setprincess2(int value) => Replace(PrefKeys.Princess2, value);
    public int Getprincess3() => Prefs.GetInt(PrefKeys.Princess3);
    public void Setprincess3(int value) => Replace(PrefKeys.Princess3, value);
    public int Getprincess4() => Prefs.GetInt(PrefKeys.Princess4);
    public void Setprincess4(int value) => Replace(PrefKeys.Princess4, value);
    // The cat has no key of its own and reads the second princess's.
    public int Getcat() => Prefs.GetInt(PrefKeys.Princess2);
    public int GetSelection(string name) => Prefs.GetInt(name);
    public void SetSelection(string name, int value) => Replace(name, value);
    public void GetAllachievement() { }
}
