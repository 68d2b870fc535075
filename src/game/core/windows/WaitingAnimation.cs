/*
 * Clones its first child around a circle once at start and from then on changes only the clones'
 * alphas, so the ring's movement is all brightness, not rotation.
 */
namespace Dreliorun;

/// <summary>Sets copies of its first child in a circle and sends a bright arc round them.</summary>
public sealed class WaitingAnimation : Component
{
    public readonly List<UiGroup> dotList = [];
    public int dotsNum = 8;
    public float radius = 44;
    public float animSpeed = 10;
    public float scaleInputRange = MathF.Tau;

    protected override void OnStart()
    {
        var template = Object.Children[0];
        for (var i = 0; i < dotsNum; i++)
        {
            var dot = Instantiate(template, Object);
            dot.Children[0].LocalPosition += Vector3.UnitY * radius;
            // Whole-number division: 8 dots stand 45 degrees apart, but 7 stand 51 apart and leave
            // 54 between the last and the first.
            dot.Rotate(0, 0, i * (360 / dotsNum));
            dotList.Add(dot.Get<UiGroup>());
        }
        template.SetActive(false);
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < dotList.Count; i++)
            dotList[i].Alpha = MathF.Sin(scaleInputRange * i / dotsNum + Time.Real * animSpeed);
    }
}
