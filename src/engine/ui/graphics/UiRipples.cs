namespace Dreliorun.Engine;

/// <summary>Particles for the canvas: copies of a sprite that grow to the box and fade, in real time.</summary>
public sealed class UiRipples : UiGraphic
{
    const float Lifetime = 0.7f;

    readonly List<float> ages = [];
    float due;

    public Sprite Sprite { get; set; } = null!;

    /// <summary>Per second; the first comes at once.</summary>
    public float Rate { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public void Play() => (IsPlaying, due) = (true, 1);

    /// <summary>Those under way live on.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnDisable() => ages.Clear();

    protected override void OnAnimate()
    {
        for (var i = 0; i < ages.Count; i++)
            ages[i] += Time.RealDelta / Lifetime;
        ages.RemoveAll(static age => age >= 1);
        for (due += IsPlaying ? Rate * Time.RealDelta : 0; IsPlaying && due >= 1; due--)
            ages.Add(0);
    }

    protected internal override void Draw(UiDrawList list, in UiPlace place)
    {
        foreach (var age in ages)
        {
            var area = Engine.Rect.Around(place.Box.Center, place.Box.Size * Ease.OutCubic.At(age));
            list.Add(place.Element(area, Color.WithAlpha(Color.A * (1 - age))) with { Texture = Sprite.Texture, TextureSize = place.Box.Size });
        }
    }
}
