/*
 * Each frame's mouse state moves a press count and a hold timer on, until the debugger opens or
 * the gesture starts over.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;

namespace Tailwag.Game.Services;

// The hidden gesture that opens the mediation debugger: three quick presses, the third held for 3 s.
public sealed partial class MaxManager
{
    /// <summary>Presses further apart than this start the count again.</summary>
    private const float DEBUG_TAP_GAP = 0.5f;

    protected override void Update()
    {
        if (instance != this)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            var now = Time.GameTime;
            // The gap runs from the previous press, not the first: presses at 1.0, 1.4 and 1.8 s
            // count 1, 2, 3.
            if (now - m_TapTime > DEBUG_TAP_GAP)
            {
                m_DebugCount = 1;
                m_HoldTime = 0f;
            }
            else if (++m_DebugCount > DEBUG_MODE_TAP_COUNT)
            {
                ResetDebug();
            }
            m_TapTime = now;
        }
        if (Input.GetMouseButton(0) && m_DebugCount == DEBUG_MODE_TAP_COUNT)
        {
            m_HoldTime += Time.DeltaTime;
            if (m_HoldTime >= DEBUG_MODE_HOLD_TIME)
            {
                // With the count back at 0, a button still held cannot open the debugger again
                // next frame.
                ResetDebug();
                Log.Info("Opening the mediation debugger");
                _sdk?.ShowMediationDebugger();
            }
        }
        // Letting go of the third press early starts over; releasing the first two keeps the
        // count.
        if (Input.GetMouseButtonUp(0) && m_DebugCount == DEBUG_MODE_TAP_COUNT)
        {
            ResetDebug();
        }
    }

    public void ResetDebug()
    {
        m_DebugCount = 0;
        m_HoldTime = 0f;
    }
}
