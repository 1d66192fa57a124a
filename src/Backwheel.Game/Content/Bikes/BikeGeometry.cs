using System.Numerics;

namespace Backwheel.Game.Content.Bikes;

/// <summary>Points of a bike model derived from its shape: steering head, axles, swing-arm pivot, grips.</summary>
public readonly struct BikeGeometry
{
    public BikeGeometry(BikeShape shape, float wheelRadius)
    {
        Shape = shape;
        Radius = wheelRadius;
        var rake = shape.Rake * MathF.PI / 180f;
        var headY = shape.SteeringHead.Y;
        // The steering axis passes through the front axle, so the fork turns about itself.
        Head = new Vector3(0f, headY, shape.FrontZ - (headY - wheelRadius) * MathF.Tan(rake));
        ForkLength = (Head - FrontAxle).Length();
        RakeRadians = rake;
    }

    public BikeShape Shape { get; }
    public float Radius { get; }
    public Vector3 Head { get; }
    public float ForkLength { get; }
    public float RakeRadians { get; }
    public float RakeDegrees => Shape.Rake;

    public Vector3 FrontAxle => new(0f, Radius, Shape.FrontZ);
    public Vector3 RearAxle => new(0f, Radius, Shape.RearZ);

    /// <summary>Where the swing arm turns: just behind the engine.</summary>
    public Vector3 Pivot => new(0f, Shape.EngineCentre.Y + 0.02f, Shape.EngineCentre.X - Shape.EngineSize.Z * 0.5f - 0.03f);

    /// <summary>The direction from the steering head down the fork.</summary>
    public Vector3 ForkDown => Vector3.Normalize(FrontAxle - Head);

    /// <summary>Grip centre in the handlebar's own frame (y along the steering axis, z forward of it).</summary>
    public Vector3 GripLocal(float side) => new(side * Shape.BarHalfWidth, Shape.BarRise + 0.06f, -Shape.BarBack);

    /// <summary>A point given in the steering frame, in bike space.</summary>
    public Vector3 SteerToBike(Vector3 local) => Head + Vector3.Transform(local, SteerRotation);

    /// <summary>The rest rotation of the handlebar: its Y axis tilted back along the steering axis.</summary>
    public Quaternion SteerRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -RakeRadians);
}
