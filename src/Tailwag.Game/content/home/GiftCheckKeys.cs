using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Home;
using Tailwag.Game.Services;

namespace Tailwag.Game.Content.Home;

/// <summary>Keys of the gift check: Space bursts the balloon, P and T bring in (and take away) the tip's and a tool's presentation.</summary>
public sealed class GiftCheckKeys : Behaviour
{
    /// <summary>Seconds after a burst before the next balloon floats in.</summary>
    public const float RefillSeconds = 2.5f;

    private GameObject? _presentation;
    private int _toolId;
    private float _refillAt = -1f;

    public GiftManager? Gifts { get; set; }

    public Camera? Camera { get; set; }

    public float PetFieldOfView { get; set; } = HomeRoomScene.RoomFieldOfView;

    protected override void Start() => Refill();

    protected override void Update()
    {
        if (Gifts is null || Camera is null)
        {
            return;
        }
        if (_refillAt >= 0f && Time.GameTime >= _refillAt)
        {
            _refillAt = -1f;
            Refill();
        }
        if (Input.GetKeyDown(KeyCode.Space) && Gifts.m_FlyingGiftBox is { } balloon && balloon.IsAlive() && _refillAt < 0f)
        {
            // The burst as a paid video starts it, without the coins or the timer.
            Log.Info($"The balloon bursts at {Time.GameTime:0.00} s");
            balloon.m_State = GiftBoxState.HIDE;
            balloon.m_Animation?.Play(GiftBox.OPEN_CLIP);
            AudioManager.instance?.PlaySfx(GiftBox.BURST_SOUND, 1f, true, false);
            Destroy(balloon.GameObject, GiftBox.BURST_SECONDS);
            _refillAt = Time.GameTime + RefillSeconds;
        }
        else if (Input.GetKeyDown(KeyCode.P))
        {
            Present(() =>
            {
                var tip = Instantiate(GiftArt.ReceiveTipTemplate, Camera.Transform);
                tip.GetComponent<ReceiveTip>()?.ReceiveAnimation(null);
                return tip;
            });
        }
        else if (Input.GetKeyDown(KeyCode.T))
        {
            _toolId = _toolId % Props.ToolModels.Count + 1;
            var id = _toolId;
            Present(() =>
            {
                var tool = Instantiate(GiftArt.ReceiveToolTemplate, Camera.Transform);
                tool.GetComponent<ReceiveTool>()?.ReceiveAnimation(id, null);
                return tool;
            });
        }
    }

    // A second press of a presentation key takes the shown one away and gives the pet its pose's view back.
    private void Present(Func<GameObject> show)
    {
        if (_presentation.IsAlive())
        {
            Destroy(_presentation);
            _presentation = null;
            Camera!.FieldOfView = PetFieldOfView;
            return;
        }
        Camera!.FieldOfView = HomeRoomScene.RoomFieldOfView;
        _presentation = show();
    }

    private void Refill()
    {
        if (Gifts is not { m_FlyingGiftBoxTemplate: { } template } gifts)
        {
            return;
        }
        var balloon = Instantiate(template, gifts.m_TablePos ?? gifts.Transform).GetComponent<GiftBox>();
        gifts.m_FlyingGiftBox = balloon;
        balloon?.ShowGift(GiftBox.IDLE_CLIP);
    }
}
