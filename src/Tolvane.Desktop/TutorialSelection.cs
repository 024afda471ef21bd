using System.Globalization;

namespace Tolvane.Desktop;

/// <summary>
/// A tutorial state named on the command line as STEP[,READY[,MAP]] ("4,1"): the step 0 to 10 and the two flags
/// "ReadyTutorial" and "ShowMapTutorial" as 0 or 1; a flag left out keeps its stored value.
/// </summary>
public readonly record struct TutorialSelection(int Step, bool? Ready, bool? Map)
{
    public static bool TryParse(string text, out TutorialSelection tutorial)
    {
        tutorial = default;
        var parts = text.Split(',');
        if (parts.Length is < 1 or > 3)
            return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var step) || step > 10)
            return false;
        var flags = new bool?[2];
        for (var i = 1; i < parts.Length; i++)
        {
            if (parts[i] is not ("0" or "1"))
                return false;
            flags[i - 1] = parts[i] == "1";
        }
        tutorial = new TutorialSelection(step, flags[0], flags[1]);
        return true;
    }
}
