using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tweening;

/// <summary>What a look-at tween needs to work out its end angles when it starts.</summary>
internal sealed record LookAtOptions(Transform Transform, Vector3 Towards, AxisConstraint Constraint, Vector3 Up);
