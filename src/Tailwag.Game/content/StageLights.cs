using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content;

/// <summary>The two lights every 3D stage of the game is lit by: a warm sun and a spot light over the work.</summary>
public static class StageLights
{
    /// <summary>A directional light named "Sun" under <paramref name="parent"/>, shining along <paramref name="direction"/>.</summary>
    public static Light Sun(Transform parent, Vector3 direction, Color color, float intensity)
    {
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(parent);
        sun.Transform.Rotation = Quaternion.LookRotation(direction, Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>A spot light named "Spot" under <paramref name="parent"/>, at <paramref name="position"/> and pointing at <paramref name="target"/>.</summary>
    public static Light Spot(Transform parent, Vector3 position, Vector3 target, Color color, float angle, float range, float intensity)
    {
        var spot = new GameObject("Spot");
        spot.Transform.SetParent(parent);
        spot.Transform.Position = position;
        spot.Transform.LookAt(target);
        var light = spot.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = color;
        light.SpotAngle = angle;
        light.Range = range;
        light.Intensity = intensity;
        return light;
    }
}
