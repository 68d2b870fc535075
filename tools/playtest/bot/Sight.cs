namespace Dreliorun.Playtest;

/// <summary>Something in view, and where it seems to be heading.</summary>
readonly record struct Thing(Vector2 Center, Vector2 HalfSize, Vector2 Velocity)
{
    /// <summary>Nobody can tell where a moving thing will be much later than this.</summary>
    const float Foresight = 1.2f;

    public Vector2 At(float seconds) => Center + Velocity * new Vector2(seconds, MathF.Min(seconds, Foresight));
}

/// <summary>Something to stand on: solid from <paramref name="Bottom"/> to <paramref name="Top"/>, so it also stops a head or a body.</summary>
readonly record struct Ledge(float From, float To, float Top, float Bottom);

/// <summary>What a player can see of the track: only what is on the screen.</summary>
sealed class Sight
{
    /// <summary>A crack narrower than this is no hole.</summary>
    const float Crack = 0.6f;

    Dictionary<Collider, Vector2> places = [];
    Dictionary<Collider, Vector2> lastPlaces = [];
    float lastLook;

    public List<Ledge> Ledges { get; } = [];
    public List<Thing> Hazards { get; } = [];

    /// <summary>The nearest of the most wanted things ahead.</summary>
    public Thing? Prize { get; private set; }

    /// <summary>The x of the screen's right edge.</summary>
    public float Edge { get; private set; }

    /// <param name="worth">How much a pickup is wanted; 0 is not at all.</param>
    public void Look(DrelioControl hero, Func<SceneObject, int> worth)
    {
        var (camera, feet, now) = (Camera.Main!, hero.rb.Position, hero.World.Time.Now);
        Edge = camera.Object.Position.X + camera.HalfSizeAt(feet.Z - camera.Object.Position.Z).X;
        (places, lastPlaces, Prize) = (lastPlaces, places, null);
        places.Clear();
        Ledges.Clear();
        Hazards.Clear();

        var bestWorth = 0;
        foreach (var collider in hero.World.Physics.Colliders)
        {
            var (box, owner) = (collider.Bounds, collider.Object);
            if (box.Min.X > Edge || box.Max.X < feet.X - 1 || box.Min.Z > feet.Z + 0.5f || box.Max.Z < feet.Z - 0.5f)
                continue;
            if (Layers.GroundMask.Contains(owner.Layer))
                Ledges.Add(new(box.Min.X, box.Max.X, box.Max.Y, box.Min.Y));
            else if (owner.TryGet<GameOverTrigger>() is not null && !(hero.rhinoRide && owner.TryGetInParents<Breakable>() is not null))
                Hazards.Add(Watch(collider, box, now));
            else if (box.Min.X > feet.X + 1.5f && worth(owner) is var value && value > bestWorth)
                (Prize, bestWorth) = (Watch(collider, box, now), value);
        }

        JoinLedges();
        lastLook = now;
    }

    Thing Watch(Collider collider, Bounds box, float now)
    {
        var center = places[collider] = collider.Body is { IsKinematic: false } body
            ? (box.Center + body.Position - body.Object.Position).XY()
            : box.Center.XY();
        var velocity = collider.Body is { IsKinematic: false } mover ? mover.Velocity.XY()
            : lastPlaces.TryGetValue(collider, out var before) && now > lastLook ? (center - before) / (now - lastLook)
            : Vector2.Zero;
        return new(center, box.Size.XY() / 2, velocity);
    }

    void JoinLedges()
    {
        Ledges.Sort(static (a, b) => (MathF.Round(a.Top * 4), a.From).CompareTo((MathF.Round(b.Top * 4), b.From)));
        for (var i = Ledges.Count - 1; i > 0; i--)
        {
            var (left, right) = (Ledges[i - 1], Ledges[i]);
            if (MathF.Abs(left.Top - right.Top) > 0.2f || right.From - left.To > Crack)
                continue;
            Ledges[i - 1] = left with { To = MathF.Max(left.To, right.To), Bottom = MathF.Min(left.Bottom, right.Bottom) };
            Ledges.RemoveAt(i);
        }
    }
}
