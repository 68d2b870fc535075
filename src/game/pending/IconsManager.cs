/*
 * Holds sprites by index; the array starts empty, so fill it before indexing.
 */
namespace Dreliorun;

public sealed class IconsManager : Component { public Sprite[] icons = []; }
