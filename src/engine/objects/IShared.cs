namespace Dreliorun.Engine;

/// <summary>Marks what a copy of an object refers to instead of duplicating: assets, and the world's services.</summary>
public interface IShared;

/// <summary>Marks running state that a copy must not inherit; in the copy the field keeps its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
