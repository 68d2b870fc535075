namespace Dreliorun;

public interface IOptions : IActiveStorage;

/// <summary>
/// Switches looked up by name. They share a key with <see cref="GameData.OptionsData"/>, which a write here would replace, so
/// the game only reads them.
/// </summary>
public sealed class Options() : ActiveStorage(GameData.Key), IOptions
{
    public override void SetDefaults() => items = [new("Music", "true"), new("Sound", "true")];
}
