using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>Where world points fall in a camera's view.</summary>
public static class ViewProjection
{
    /// <summary>
    /// The point in the camera's view as screen fractions (0,0 top-left, 1,1 bottom-right) for a view
    /// of <paramref name="aspect"/> width over height; false when it lies behind the camera, and then
    /// <paramref name="fraction"/> is the way to turn toward it, from the middle, pushed off the screen.
    /// </summary>
    public static bool ToScreen(Camera camera, Vector3 world, float aspect, out Vector2 fraction)
    {
        var eye = camera.Owner;
        var d = world - eye.Position;
        float x = Vector3.Dot(d, eye.Right), y = Vector3.Dot(d, eye.Up), z = Vector3.Dot(d, eye.Forward);
        float tan = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * (MathF.PI / 360f));
        if (z > 1e-3f)
        {
            fraction = new Vector2(0.5f + 0.5f * x / (z * tan * aspect), 0.5f - 0.5f * y / (z * tan));
            return true;
        }
        // Behind: toward its side, and down (turn round) the more it is straight behind.
        var side = new Vector2(x / aspect, 0.5f * MathF.Abs(z));
        if (side.LengthSquared() < 1e-8f)
            side = new Vector2(0f, 1f);
        fraction = new Vector2(0.5f, 0.5f) + Vector2.Normalize(side) * 10f;
        return false;
    }
}
