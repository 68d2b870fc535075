namespace Dreliorun.Engine;

/// <summary>The code asked for a resource, child or component that the content does not supply.</summary>
public sealed class MissingContentException(string message) : Exception(message);
