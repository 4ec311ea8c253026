using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>How a room's walls are finished: papered above a rail, boarded below, with a skirting at the floor.</summary>
/// <param name="Upper">The wallpaper's colour.</param>
/// <param name="Lower">The boards' colour below the rail.</param>
/// <param name="Trim">Rail, skirting and cornice.</param>
/// <param name="RailHeight">Height of the rail above the floor.</param>
/// <param name="Paper">The wallpaper's pattern, pale so <paramref name="Upper"/> tints it; faint stripes when not given.</param>
public sealed record WallStyle(Color Upper, Color Lower, Color Trim, float RailHeight = 1.05f, Sprite? Paper = null);
