namespace Dreliorun.Playtest;

/// <summary>Takes pictures of a world with the real renderer.</summary>
public interface IPhotographer : IDisposable
{
    /// <summary>Draws the world at its own screen size and saves a PNG.</summary>
    void Shoot(World world, string file);
}
