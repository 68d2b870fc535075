namespace Dreliorun;

/// <summary>Scatters the objects under the child "craters" each time the field is placed. Craters are modelled with z up.</summary>
public sealed class MoonCraters : Component
{
    protected override void OnEnable() => Run(Scatter());

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.A))
            Run(Scatter());
    }

    IEnumerator<Wait> Scatter()
    {
        var craters = Object.Find("craters").Children;
        yield return Wait.Frame;
        foreach (var crater in craters)
        {
            var width = Random.Range(0.5f, 2);
            crater.LocalScale = new(width, width, Random.Range(0.5f, 1.1f));
            crater.LocalPosition = new(Random.Range(10, 89), 0, Random.Range(20, 180));
            crater.LocalRotation = Rotations.Euler(-95, Random.Range(0, 360), 0);
        }
    }
}
