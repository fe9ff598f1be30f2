using System.Numerics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A 2D area on an object. Pairs overlapping where at least one is a trigger are reported once per
/// frame to the <see cref="ITriggerHandler2D"/> components of both objects; presses hit colliders too.
/// </summary>
public abstract class Collider2D : Component
{
    public bool isTrigger { get; set; } = true;

    /// <summary>
    /// Overlaps are looked for from colliders with this set (moving things) against every other
    /// collider, so a board of still tiles costs nothing until something sweeps over it.
    /// </summary>
    public bool detectOverlaps { get; set; }

    /// <summary>Offset of the shape's centre in local units.</summary>
    public Vector2 offset { get; set; }

    internal int id { get; private set; }

    public Vector2 worldCenter
    {
        get
        {
            var p = Vector3.Transform(new Vector3(offset, 0f), transform.localToWorldMatrix);
            return new Vector2(p.X, p.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 worldPoint);

    internal abstract bool Overlaps(Collider2D other);

    /// <summary>The local x axis in world space, normalised.</summary>
    internal Vector2 WorldAxisX()
    {
        var m = transform.localToWorldMatrix;
        var axis = new Vector2(m.M11, m.M12);
        return axis == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(axis);
    }

    internal Vector2 WorldScale()
    {
        var m = transform.localToWorldMatrix;
        return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
    }

    protected override void OnEnable()
    {
        id = engine.state.GetOrCreate(static () => new TriggerSystem()).Register(this);
    }

    protected override void OnDisable() => engine.state.GetOrCreate(static () => new TriggerSystem()).Unregister(this);
}
