namespace RailDash.Game;

/// <summary>Tags carried by the world's templates; compared exactly and case-sensitively.</summary>
public static class Tags
{
    // Solid bodies.
    public const string Wall = "wall";
    public const string Mai = "mai";
    public const string Die = "die";
    public const string Ship = "ship";
    public const string Shipnotdie = "shipnotdie";
    public const string Thanhchan = "thanhchan";
    public const string Cau = "cau";
    public const string Headship = "headship";
    public const string Taungang = "taungang";
    public const string Taucat = "taucat";
    public const string Upcamera = "upcamera";

    // Trigger volumes: zones.
    public const string Backmap = "backmap";
    public const string Dowleft = "dowleft";
    public const string Down = "down";

    // Trigger volumes: coins and pickups.
    public const string Coin = "coin";
    public const string Iteamgiay = "iteamgiay";
    public const string X2coin = "x2coin";
    public const string Namcham = "namcham";
    public const string Bay = "bay";
    public const string Baycao = "baycao";
    public const string Hopqua = "hopqua";
    public const string Key = "key";
    public const string Van = "van";
    public const string Hidecoin = "hidecoin";

    // Bodies that bounce a runner changing lane into them and make it stumble.
    static readonly string[] bouncing = { Ship, Shipnotdie, Thanhchan, Cau };
    // Bodies the runner crashes into or stumbles on: what a clean run never touches.
    static readonly string[] harmful = [Die, .. bouncing];
    // Surfaces the runner stands and runs on.
    static readonly string[] supports = { Wall, Mai, Headship, Upcamera };

    // Everything the runner picks up but coins.
    static readonly string[] pickups = { X2coin, Iteamgiay, Namcham, Bay, Baycao, Key, Hopqua, Van };

    public static IReadOnlyList<string> Bouncing => bouncing;
    public static IReadOnlyList<string> Harmful => harmful;
    public static IReadOnlyList<string> Supports => supports;
    public static IReadOnlyList<string> Pickups => pickups;

    public static bool IsBouncing(string tag) => Array.IndexOf(bouncing, tag) >= 0;
    public static bool IsHarmful(string tag) => Array.IndexOf(harmful, tag) >= 0;
    public static bool IsSupport(string tag) => Array.IndexOf(supports, tag) >= 0;
    public static bool IsPickup(string tag) => Array.IndexOf(pickups, tag) >= 0;
}
