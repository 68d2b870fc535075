/*
 * Choices for GameManager.SetTimeFor; NONE comes first, so it is the default value.
 */
namespace Dreliorun;

public enum TimeForType { NONE, BIRD, RHINO, PARACHUTE }
