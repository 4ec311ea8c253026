namespace Tailwag.Engine.Tweening;

/// <summary>
/// An engine property a shortcut tween reads and writes directly on its target, so the pass needs no setter
/// delegate; <see cref="None"/> means the tween goes through its getter and setter.
/// </summary>
internal enum TweenProperty : byte
{
    None,

    // Transforms (rect transforms included).
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    Rotation,
    LocalRotation,

    // Rect transforms.
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDelta,

    CameraFieldOfView,
    LightIntensity,
    LightColor,
    MaterialColor,
    MaterialAlpha,
    GraphicColor,
    GraphicAlpha,
    CanvasGroupAlpha,
    SliderValue,
}
