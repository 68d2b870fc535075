/*
 * Walks through a decoded record and throws at the first rule it breaks, without changing or
 * repairing anything. LoadSave.ReadSlot calls it right after decoding and turns the exception into
 * a slot that is set aside, so the other one can be chosen. The order matters: null checks come
 * before the checks that read through the same field.
 */
using System.Diagnostics.CodeAnalysis;

namespace Dreliorun;

/// <summary>Decides whether a decoded save can be applied, before any of it is: a save applies whole or not at all.</summary>
static class SaveCheck
{
    /// <exception cref="InvalidDataException">The game could not be played from this save.</exception>
    public static void Validate(in PlayerStats save)
    {
        // The upper bound leaves room for the ++saveID of the next save.
        Require(save.saveID is >= 0 and < int.MaxValue, "its number is out of range");
        // An empty list passes; LoadSave.Apply then keeps the current tasks.
        Require(All(save.tasks, IsPlayable) && save.tasks.Count <= TaskManager2.TaskCount, "its tasks are damaged");
        Require(save.charLevel is { levelCount: >= 0, currentStars: >= 0, starsToNext: >= 0 }, "its player level is damaged");
        Require(All(save.stuff, _ => true), "its owned items are damaged");
        Require(save.eqipedItem is not null, "it has no amulet slots");
        Require(All(save.shopItems, item => item.currentLevel >= 0), "its market is damaged");
        Require(save.bossesList is { Count: >= 2 }, "its boss list is damaged");
        // Every save has its statistics, the coins among them: a save without them would play on with none.
        Require(save.statsList is not null, "it has no statistics");
        Require(save.statsList.Values.All(value => value >= 0), "a statistic is negative");

        Require(save.worlds is not null && save.worldPlayersList is not null, "it has no worlds");
        // NoWorld needs no entry in worlds, so a save with no worlds at all can pass.
        Require(save.currentWorldName is { } current && (current == WorldManager.NoWorld || save.worlds.ContainsKey(current)),
            $"its current world \"{save.currentWorldName}\" is missing");
        foreach (var (name, grid) in save.worlds)
        {
            Require(grid is not null && IsComplete(grid), $"the grid of world \"{name}\" is damaged");
            // A world without a player entry yields null here and fails too.
            Require(save.worldPlayersList.GetValueOrDefault(name) is { } player && StandsOn(player, grid),
                $"the player of world \"{name}\" is damaged");
        }
    }

    static void Require([DoesNotReturnIf(false)] bool holds, string fault)
    {
        if (!holds)
            throw new InvalidDataException($"The save cannot be used: {fault}.");
    }

    /// <summary>
    /// A null list or a null item fails, an empty list passes; the test never sees null.
    /// </summary>
    static bool All<T>([NotNullWhen(true)] List<T>? items, Predicate<T> test) =>
        items?.TrueForAll(item => item is not null && test(item)) ?? false;

    static bool IsPlayable(Task2 task) =>
        Enum.IsDefined(task.taskName) && Enum.IsDefined(task.taskType) && Enum.IsDefined(task.statName)
        && task.stars is >= 1 and <= TaskManager2.MaxStars;

    /// <summary>
    /// A cell placed twice counts once, so a 2 by 2 grid with a repeated cell reaches at most 3 of
    /// 4 and fails.
    /// </summary>
    static bool IsComplete(HexCell[,] grid) =>
        grid.Cast<HexCell>().Distinct()
            .Count(cell => Holds(grid, cell) && cell.cellType is >= 0 and <= MapCellType.TUTOR) == grid.Length;

    static bool StandsOn(WorldPlayer player, HexCell[,] grid) =>
        Holds(grid, player.currentCell)
        && (player.currentTask is null || Holds(grid, player.currentTask.targetCell))
        && All(player.mainMapObjects, _ => true);

    /// <summary>
    /// The range is checked before indexing, as ReadSlot does not catch an
    /// IndexOutOfRangeException.
    /// </summary>
    static bool Holds(HexCell[,] grid, HexCell? cell) =>
        cell is { coords: { x: >= 0 and var x, y: >= 0 and var y } }
        && x < grid.GetLength(0) && y < grid.GetLength(1) && grid[x, y] == cell;
}
