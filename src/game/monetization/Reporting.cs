using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A tally of the ad layer's calls, for diagnostics: "I" an SDK start, "L" a load, "S" a show, each
/// with the game time it came at. The printed report says, for every show, how long before it the
/// last load came and how many loads there were, or that no load came first.
/// </summary>
public sealed class Reporting
{
    public const string Init = "I", Load = "L", Show = "S";
    public const string NoLoadLine = "Error !!!!!!! No Load Called or Load time is too short please fix";

    public readonly List<ReportItem> list = new();

    public void AddItem(string name) => list.Add(new ReportItem { name = name, time = Time.time });

    public void printList()
    {
        Log.Info("****************** REPORT ****************************\n\n");
        Log.Info("Ini SDK Called = " + Count(Init));
        Log.Info("Load Ads  Called = " + Count(Load));
        Log.Info("Show Ads  Called = " + Count(Show));
        int loads = 0;
        float lastLoad = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.name == Load)
            {
                loads++;
                lastLoad = item.time;
            }
            else if (item.name == Show)
            {
                // A load at game time 0 reads as no load: the tally cannot tell the two apart.
                if (loads == 0 || lastLoad == 0f) Log.Info(NoLoadLine);
                else Log.Info("Load called before " + (item.time - lastLoad).ToString(CultureInfo.InvariantCulture) + "sec and " + loads + "  ads loaded");
                loads = 0;
                lastLoad = 0f;
            }
        }
        Log.Info("****************** REPORT END ****************************\n\n");
    }

    int Count(string name)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].name == name) n++;
        return n;
    }
}
