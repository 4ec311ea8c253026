/*
 * Maps each engine TweenProperty to the concrete property it stands for, so that a tween can read
 * and write transforms, cameras, lights, materials and UI objects without a getter or setter
 * delegate. ReadProperty packs the current value into a Vector4 and WriteProperty unpacks one in
 * the same layout, which lets the frame pass blend every such value with the same arithmetic, From
 * + Change * eased. RunPass calls WriteProperty straight from its loop for the plain value kinds.
 * Neither method keeps state or does any easing; both rely on the caller to pair the target with a
 * property of its type.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Tweening;

public sealed partial class TweenManager
{
    // Values travel as a Vector4 in the layout ReadStart and Apply use: a float in x, vectors in x, y (, z),
    // a colour as r, g, b, a, a rotation as the quaternion's x, y, z, w. The property decides the target's type,
    // so the casts below are unchecked.

    /// <summary>The current value of an engine property of <paramref name="target"/>.</summary>
    private static Vector4 ReadProperty(object target, TweenProperty property)
    {
        // Each case must agree with its twin in WriteProperty on the cast type, the property and
        // the components used. If one side used Position and the other LocalPosition, for
        // instance, a tween would jump on its first write wherever the two differ.
        switch (property)
        {
            case TweenProperty.Position:
                // Unsafe.As does no type check, so a target that doesn't match the property gives
                // no InvalidCastException here; its memory is simply treated as a Transform. The
                // pairing has to be right when the tween is created.
                return new Vector4(Unsafe.As<Transform>(target).Position, 0f);
            case TweenProperty.PositionX:
                // A single axis travels in x whichever axis it is, so PositionY and PositionZ fill
                // x as well, and the write side takes v.X for all three.
                return Scalar(Unsafe.As<Transform>(target).Position.X);
            case TweenProperty.PositionY:
                return Scalar(Unsafe.As<Transform>(target).Position.Y);
            case TweenProperty.PositionZ:
                return Scalar(Unsafe.As<Transform>(target).Position.Z);
            case TweenProperty.LocalPosition:
                return new Vector4(Unsafe.As<Transform>(target).LocalPosition, 0f);
            case TweenProperty.LocalPositionX:
                return Scalar(Unsafe.As<Transform>(target).LocalPosition.X);
            case TweenProperty.LocalPositionY:
                return Scalar(Unsafe.As<Transform>(target).LocalPosition.Y);
            case TweenProperty.LocalPositionZ:
                return Scalar(Unsafe.As<Transform>(target).LocalPosition.Z);
            case TweenProperty.LocalScale:
                return new Vector4(Unsafe.As<Transform>(target).LocalScale, 0f);
            case TweenProperty.LocalScaleX:
                return Scalar(Unsafe.As<Transform>(target).LocalScale.X);
            case TweenProperty.LocalScaleY:
                return Scalar(Unsafe.As<Transform>(target).LocalScale.Y);
            case TweenProperty.LocalScaleZ:
                return Scalar(Unsafe.As<Transform>(target).LocalScale.Z);
            case TweenProperty.Rotation:
                // The four components are stored as they are, with no conversion to Euler angles.
                return ToVector(Unsafe.As<Transform>(target).Rotation);
            case TweenProperty.LocalRotation:
                return ToVector(Unsafe.As<Transform>(target).LocalRotation);
            case TweenProperty.AnchoredPosition:
                // A 2-D value fills x and y; the two zeros only pad the vector and are dropped
                // again on writing.
                return new Vector4(Unsafe.As<RectTransform>(target).AnchoredPosition, 0f, 0f);
            case TweenProperty.AnchoredPositionX:
                return Scalar(Unsafe.As<RectTransform>(target).AnchoredPosition.X);
            case TweenProperty.AnchoredPositionY:
                return Scalar(Unsafe.As<RectTransform>(target).AnchoredPosition.Y);
            case TweenProperty.SizeDelta:
                return new Vector4(Unsafe.As<RectTransform>(target).SizeDelta, 0f, 0f);
            case TweenProperty.CameraFieldOfView:
                return Scalar(Unsafe.As<Camera>(target).FieldOfView);
            case TweenProperty.LightIntensity:
                return Scalar(Unsafe.As<Light>(target).Intensity);
            case TweenProperty.LightColor:
                return ToVector(Unsafe.As<Light>(target).Color);
            case TweenProperty.MaterialColor:
                return ToVector(Unsafe.As<Material>(target).Color);
            case TweenProperty.MaterialAlpha:
                // Only the alpha is captured, so the tween holds no copy of the red, green and
                // blue it started with.
                return Scalar(Unsafe.As<Material>(target).Color.a);
            case TweenProperty.GraphicColor:
                return ToVector(Unsafe.As<Graphic>(target).Color);
            case TweenProperty.GraphicAlpha:
                return Scalar(Unsafe.As<Graphic>(target).Color.a);
            case TweenProperty.CanvasGroupAlpha:
                return Scalar(Unsafe.As<CanvasGroup>(target).Alpha);
            case TweenProperty.SliderValue:
                return Scalar(Unsafe.As<Slider>(target).Value);
            default:
                // Reached by TweenProperty.None and by a member without a case. A new engine
                // property needs a case in both switches.
                throw new InvalidOperationException($"No engine property {property}");
        }
    }

    /// <summary>Sets an engine property of <paramref name="target"/> through its public setter.</summary>
    private static void WriteProperty(object target, TweenProperty property, Vector4 v)
    {
        // The setters called here are code outside the tween system and may create tweens, which
        // can grow the manager's arrays. RunPass therefore compares its cached arrays with the
        // fields at the next slot, and a caller must not go on using a ref to a state taken before
        // this call.
        switch (property)
        {
            case TweenProperty.Position:
                Unsafe.As<Transform>(target).Position = new Vector3(v.X, v.Y, v.Z);
                return;
            case TweenProperty.PositionX:
            {
                var t = Unsafe.As<Transform>(target);
                // The vector is a struct, so one axis is changed by copying the current value,
                // replacing that component and assigning the whole back. Reading it afresh on each
                // write keeps what others did to the other axes, so separate X and Y tweens can
                // run on one transform.
                t.Position = t.Position with { X = v.X };
                return;
            }
            case TweenProperty.PositionY:
            {
                var t = Unsafe.As<Transform>(target);
                // The new Y comes from v.X, since a scalar travels in x: with a position of (1, 2,
                // 3) and v.X = 5 the result is (1, 5, 3). Using v.Y would write the zero padding.
                t.Position = t.Position with { Y = v.X };
                return;
            }
            case TweenProperty.PositionZ:
            {
                var t = Unsafe.As<Transform>(target);
                t.Position = t.Position with { Z = v.X };
                return;
            }
            case TweenProperty.LocalPosition:
                Unsafe.As<Transform>(target).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                return;
            case TweenProperty.LocalPositionX:
            {
                var t = Unsafe.As<Transform>(target);
                t.LocalPosition = t.LocalPosition with { X = v.X };
                return;
            }
            case TweenProperty.LocalPositionY:
            {
                var t = Unsafe.As<Transform>(target);
                t.LocalPosition = t.LocalPosition with { Y = v.X };
                return;
            }
            case TweenProperty.LocalPositionZ:
            {
                var t = Unsafe.As<Transform>(target);
                t.LocalPosition = t.LocalPosition with { Z = v.X };
                return;
            }
            case TweenProperty.LocalScale:
                Unsafe.As<Transform>(target).LocalScale = new Vector3(v.X, v.Y, v.Z);
                return;
            case TweenProperty.LocalScaleX:
            {
                var t = Unsafe.As<Transform>(target);
                t.LocalScale = t.LocalScale with { X = v.X };
                return;
            }
            case TweenProperty.LocalScaleY:
            {
                var t = Unsafe.As<Transform>(target);
                t.LocalScale = t.LocalScale with { Y = v.X };
                return;
            }
            case TweenProperty.LocalScaleZ:
            {
                var t = Unsafe.As<Transform>(target);
                t.LocalScale = t.LocalScale with { Z = v.X };
                return;
            }
            case TweenProperty.Rotation:
                // v must already hold a quaternion's components; Euler angles put through this
                // case would give a meaningless rotation.
                Unsafe.As<Transform>(target).Rotation = ToQuaternion(v);
                return;
            case TweenProperty.LocalRotation:
                Unsafe.As<Transform>(target).LocalRotation = ToQuaternion(v);
                return;
            case TweenProperty.AnchoredPosition:
                Unsafe.As<RectTransform>(target).AnchoredPosition = new Vector2(v.X, v.Y);
                return;
            case TweenProperty.AnchoredPositionX:
            {
                var rect = Unsafe.As<RectTransform>(target);
                // As with the transform axes, the other coordinate is read at the moment of
                // writing and put back unchanged.
                rect.AnchoredPosition = rect.AnchoredPosition with { X = v.X };
                return;
            }
            case TweenProperty.AnchoredPositionY:
            {
                var rect = Unsafe.As<RectTransform>(target);
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = v.X };
                return;
            }
            case TweenProperty.SizeDelta:
                Unsafe.As<RectTransform>(target).SizeDelta = new Vector2(v.X, v.Y);
                return;
            case TweenProperty.CameraFieldOfView:
                Unsafe.As<Camera>(target).FieldOfView = v.X;
                return;
            case TweenProperty.LightIntensity:
                Unsafe.As<Light>(target).Intensity = v.X;
                return;
            case TweenProperty.LightColor:
                Unsafe.As<Light>(target).Color = ToColor(v);
                return;
            case TweenProperty.MaterialColor:
                Unsafe.As<Material>(target).Color = ToColor(v);
                return;
            case TweenProperty.MaterialAlpha:
            {
                var material = Unsafe.As<Material>(target);
                // Starts from the colour the material has now, not the one it had when the tween
                // began, so a colour change made meanwhile isn't undone by the fade.
                material.Color = material.Color.WithAlpha(v.X);
                return;
            }
            case TweenProperty.GraphicColor:
                Unsafe.As<Graphic>(target).Color = ToColor(v);
                return;
            case TweenProperty.GraphicAlpha:
            {
                var graphic = Unsafe.As<Graphic>(target);
                graphic.Color = graphic.Color.WithAlpha(v.X);
                return;
            }
            case TweenProperty.CanvasGroupAlpha:
                Unsafe.As<CanvasGroup>(target).Alpha = v.X;
                return;
            case TweenProperty.SliderValue:
                Unsafe.As<Slider>(target).Value = v.X;
                return;
            default:
                // During the frame pass this exception is caught in Update, which logs it, ends
                // the tween at the current slot and carries on with the next one.
                throw new InvalidOperationException($"No engine property {property}");
        }
    }

    /// <summary>
    /// The unused components are zero in both start and change, so they stay zero through the
    /// blend: from 2 with a change of 4 at eased 0.5, x becomes 4 and the rest remain 0.
    /// </summary>
    private static Vector4 Scalar(float x) => new(x, 0f, 0f, 0f);

    /// <summary>
    /// Nothing is clamped here, so a blend that goes beyond its end value reaches the Color
    /// constructor as it is.
    /// </summary>
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
