namespace Dreliorun;

/// <summary>
/// A text for each count, such as "3000 meters", built ahead by <see cref="Prepare"/> for every count of up to three digits,
/// so that a message with a count in it makes no garbage in play. A larger count is built the first time it is asked for,
/// and kept.
/// </summary>
public sealed class CountedTexts(Func<int, string> build)
{
    const int BuiltAhead = 1000;

    readonly List<string> texts = [];

    public string this[int count]
    {
        get
        {
            while (texts.Count <= count)
                texts.Add(build(texts.Count));
            return texts[count];
        }
    }

    public void Prepare() => _ = this[BuiltAhead - 1];
}
