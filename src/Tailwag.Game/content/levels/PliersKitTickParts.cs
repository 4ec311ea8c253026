using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Levels;

/// <summary>The parts of one tick its animations move.</summary>
internal sealed record PliersKitTickParts(Transform Shell, Transform Mouth, Transform[] Legs);
