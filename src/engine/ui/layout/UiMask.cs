namespace Dreliorun.Engine;

/// <summary>Nothing below this object is drawn, or catches the pointer, outside its box.</summary>
public sealed class UiMask : Component, IUiModifier
{
    UiPlace IUiModifier.Modify(in UiPlace place) => place with { Clip = place.Clip.Intersect(place.Bounds) };
}
