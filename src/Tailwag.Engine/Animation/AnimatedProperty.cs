using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Animation;

/// <summary>The properties a clip can animate, each with up to four channels (x, y, z / r, g, b, a).</summary>
internal enum AnimatedProperty
{
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
    AnchoredPosition,
    SizeDelta,
    Alpha,
    Color,
}

internal static class AnimatedProperties
{
    /// <summary>Reads a property path such as "localPosition.x" or "color.a" for a component type; throws when the pair cannot be animated.</summary>
    public static (AnimatedProperty Property, int Channel) Parse(Type componentType, string propertyName)
    {
        var name = propertyName.StartsWith("m_", StringComparison.Ordinal) ? propertyName[2..] : propertyName;
        var dot = name.LastIndexOf('.');
        var head = dot < 0 ? name : name[..dot];
        var tail = dot < 0 ? "" : name[(dot + 1)..];
        AnimatedProperty? property = head.ToLowerInvariant() switch
        {
            "localposition" => AnimatedProperty.LocalPosition,
            "localscale" => AnimatedProperty.LocalScale,
            "localeulerangles" or "localeuleranglesraw" or "localeuleranglesbaked" => AnimatedProperty.LocalEulerAngles,
            "anchoredposition" => AnimatedProperty.AnchoredPosition,
            "sizedelta" => AnimatedProperty.SizeDelta,
            "alpha" => AnimatedProperty.Alpha,
            "color" => AnimatedProperty.Color,
            _ => null,
        };
        var channel = property switch
        {
            AnimatedProperty.Alpha => tail.Length == 0 ? 0 : -1,
            AnimatedProperty.Color => tail switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -1 },
            AnimatedProperty.AnchoredPosition or AnimatedProperty.SizeDelta => tail switch { "x" => 0, "y" => 1, _ => -1 },
            not null => tail switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 },
            null => -1,
        };
        if (property is not { } p || channel < 0 || !typeof(Component).IsAssignableFrom(componentType) || !Accepts(p, componentType))
        {
            throw new ArgumentException($"'{propertyName}' of {componentType.Name} cannot be animated", nameof(propertyName));
        }
        return (p, channel);
    }

    /// <summary>Whether a component of the bound type can carry the property (a base type is checked again once bound).</summary>
    private static bool Accepts(AnimatedProperty property, Type type) => property switch
    {
        AnimatedProperty.LocalPosition or AnimatedProperty.LocalScale or AnimatedProperty.LocalEulerAngles => typeof(Transform).IsAssignableFrom(type),
        AnimatedProperty.AnchoredPosition or AnimatedProperty.SizeDelta => type.IsAssignableFrom(typeof(RectTransform)),
        AnimatedProperty.Alpha => type == typeof(CanvasGroup),
        AnimatedProperty.Color => typeof(Graphic).IsAssignableFrom(type),
        _ => false,
    };
}
