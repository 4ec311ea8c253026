using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// Walks a room's check scene through its views: Tab flies the camera to the next stop in one second,
/// as the home camera flies between its poses; a sweeping stop then swings the yaw between the upgrade
/// view's limits until the next Tab.
/// </summary>
public sealed class RoomTour : Behaviour
{
    public const float SweepMin = 150f;
    public const float SweepMax = 280f;

    /// <summary>Degrees per second of the swing: quicker than the home camera's idle pan, so a short run sees the whole range.</summary>
    public const float SweepSpeed = 40f;

    public const float FlySeconds = 1f;

    private float _direction = 1f;

    public Camera? View { get; set; }

    public Light? Sun { get; set; }

    public Light? Spot { get; set; }

    public IReadOnlyList<RoomTourStop> Stops { get; set; } = [];

    /// <summary>The stop the camera is at or flying to.</summary>
    public int Current { get; private set; }

    /// <summary>True while the camera swings across the upgrade range.</summary>
    public bool Sweeping { get; private set; }

    protected override void Start()
    {
        if (View is null || Stops.Count == 0)
        {
            return;
        }
        var first = Stops[0];
        View.Transform.Position = first.Position;
        View.Transform.EulerAngles = first.Euler;
        View.FieldOfView = first.FieldOfView;
        Arrive(first);
    }

    protected override void Update()
    {
        if (View is null || Stops.Count == 0)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            Fly((Current + 1) % Stops.Count);
        }
        if (Sweeping)
        {
            var angles = View.Transform.EulerAngles;
            var yaw = angles.Y + Time.DeltaTime * SweepSpeed * _direction;
            if (yaw >= SweepMax || yaw <= SweepMin)
            {
                yaw = Math.Clamp(yaw, SweepMin, SweepMax);
                _direction = -_direction;
            }
            View.Transform.EulerAngles = angles with { Y = yaw };
        }
    }

    /// <summary>Flies to stop <paramref name="index"/>.</summary>
    public void Fly(int index)
    {
        Current = index;
        Sweeping = false;
        var stop = Stops[index];
        var camera = View!.Transform;
        camera.DOKill();
        View.DOKill();
        camera.DOMove(stop.Position, FlySeconds);
        camera.DORotate(stop.Euler, FlySeconds).OnComplete(() => Arrive(stop));
        View.DOFieldOfView(stop.FieldOfView, FlySeconds);
    }

    private void Arrive(RoomTourStop stop)
    {
        if (stop.Sun is { } sun && Sun is not null)
        {
            Sun.DOIntensity(sun, 0.5f);
        }
        if (stop.Spot is { } spot && Spot is not null)
        {
            Spot.DOIntensity(spot, 0.5f);
        }
        if (stop.Sweep)
        {
            _direction = 1f;
            Sweeping = true;
        }
    }
}
