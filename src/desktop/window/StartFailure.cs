namespace Dreliorun.Desktop;

/// <summary>The game cannot run here. The message is one plain sentence for the player.</summary>
public sealed class StartFailure(string sentence) : Exception(sentence);
