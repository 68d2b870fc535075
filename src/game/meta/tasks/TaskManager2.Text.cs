namespace Dreliorun;

// How a task reads.
public sealed partial class TaskManager2
{
    const string CountMark = "&X&";
    const string WordMark = "varcount";

    public string GetFullDescription(Task2 task, bool showLeft)
    {
        var text = LocM2.GetLocText(task.taskName.ToString(), LocType.TASKS).Replace(CountMark, task.countValue.ToString());
        if (text.Contains(WordMark))
            text = GetDescriptCountVar(task.countValue, text).Trim();
        if (task.oneSession)
            text += $" {Loc.Stats("inOneGame")}";

        if (task.complete)
            text += $" ({Loc.Stats("done")})";
        else if (showLeft && task.taskType != TaskTypes.INC_X && !IsBestOfOneRun(task.statName)
            && GetLeft(task) is > 0 and var left)
            text += $". {Loc.Stats("left")} {left}";
        return text;
    }

    /// <summary>
    /// Picks a plural form from a text such as "Run 5 varcount/metre+metres". Two forms are one and the rest, as in English;
    /// three are one, few and many, as in Russian and Ukrainian.
    /// </summary>
    public static string GetDescriptCountVar(int count, string text)
    {
        if (text.Split('/', StringSplitOptions.RemoveEmptyEntries) is not [var sentence, var forms, ..])
            return text.Replace(WordMark, "");

        return sentence.Replace(WordMark, forms.Split('+', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var one, var few, var many, ..] => (count % 100, count % 10) switch
            {
                (>= 10 and <= 19, _) => many,
                (_, 1) => one,
                (_, >= 2 and <= 4) => few,
                _ => many,
            },
            [var one, var rest] => count == 1 ? one : rest,
            _ => forms,
        });
    }
}
