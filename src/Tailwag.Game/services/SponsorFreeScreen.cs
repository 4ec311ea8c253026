using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// Marks a base screen the sponsor banner stays off: the art kit and the test stages are tools, with
/// controls along the bottom edge where the banner would sit.
/// </summary>
public sealed class SponsorFreeScreen : Component
{
}
