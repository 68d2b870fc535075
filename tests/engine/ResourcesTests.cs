/*
 * Checks that resources can be made ready ahead of use. One test counts how often each catalog
 * entry is built across a warm and two later loads; the other awaits the ahead-of-time compiling
 * of the code.
 */
namespace Dreliorun.Tests;

public sealed class ResourcesTests
{
    [Fact]
    public async Task Warming_a_list_builds_each_listed_resource_once_skips_missing_ones_and_leaves_the_rest_for_later()
    {
        var catalog = new Catalog();
        Dictionary<string, int> builds = [];
        foreach (var path in (string[])["_Levels/A/x", "_Levels/B/y", "_Levels/A/z"])
        {
            builds[path] = 0;
            // Each closure counts under its own path. The lock keeps the counts right should
            // builders run on several threads at once.
            catalog.Add(path, () =>
            {
                lock (builds)
                    builds[path]++;
                return new SceneObject(path);
            });
        }
        var resources = new Resources(catalog, Path.GetTempPath());

        await resources.Warm(["_Levels/B/y", "_Levels/A/missing", "_Levels/A/x"]);
        // These loads must hand out what the warm built: a second build would raise a count to 2.
        var loaded = (resources.Load("_Levels/A/x"), resources.Load("_Levels/B/y"));

        Assert.Equal(new Dictionary<string, int> { ["_Levels/A/x"] = 1, ["_Levels/B/y"] = 1, ["_Levels/A/z"] = 0 }, builds);
        Assert.Equal(("_Levels/A/x", "_Levels/B/y"), (loaded.Item1.Name, loaded.Item2.Name));
    }

    [Fact]
    public async Task Compiling_all_the_code_ahead_comes_to_an_end_without_a_fault()
    {
        var compiling = new Resources(new(), Path.GetTempPath()).CompileCode();
        await compiling;
        Assert.True(compiling.IsCompletedSuccessfully);
    }
}
