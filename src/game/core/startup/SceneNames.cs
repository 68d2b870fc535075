/*
 * Holds the exact names by which Scenes finds and loads scenes.
 */
namespace Dreliorun;

public static class SceneNames
{
    public const string Init = "init";
    public const string Menu = "untro";
    public const string Run = "01-1";
    public const string FirstRun = "01-2";
    public const string Duel = "dreliball2";
}
