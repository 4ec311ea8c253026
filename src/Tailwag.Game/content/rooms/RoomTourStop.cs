using System.Numerics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>One view of a room's check scene: a camera pose, its field of view and, when given, the lights' intensities there.</summary>
/// <param name="Sweep">Once there, the camera swings its yaw back and forth across the home camera's upgrade range.</param>
public sealed record RoomTourStop(string Name, Vector3 Position, Vector3 Euler, float FieldOfView, float? Sun = null, float? Spot = null, bool Sweep = false);
