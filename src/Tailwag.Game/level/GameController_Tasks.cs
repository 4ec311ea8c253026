using System.Collections;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Services;
using Tavo.View;

namespace Tailwag.Game.Level;

public sealed partial class GameController
{
    /// <summary>Gap between the centres of two icons of the task strip.</summary>
    public const float TASK_ICON_SPACING = 118f;

    private Done? _lastCheck;

    private void SetupUI()
    {
        if (m_Level is null || taskUITemplate is null || taskUITransfrom is null)
        {
            return;
        }
        var templates = m_Level.m_lstTask;
        for (var i = 0; i < templates.Count; i++)
        {
            var icon = Instantiate(taskUITemplate, taskUITransfrom);
            icon.Name = "Task" + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (icon.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2((i - (templates.Count - 1) * 0.5f) * TASK_ICON_SPACING, 0f);
            }
            var image = icon.GetComponent<Image>();
            if (image is not null)
            {
                image.Sprite = ToolImage(templates[i]);
            }
            var task = icon.GetComponent<Task>();
            if (task is not null)
            {
                m_lstTask.Add(task);
            }
        }
    }

    private void StartGame()
    {
        if (m_UI is not null)
        {
            m_UI.SetActive(true);
            m_UI.GetComponent<CanvasGroup>()?.DOFade(1f, 0.3f);
        }
        SetupTool();
    }

    private void SetupTool()
    {
        if (tool is null)
        {
            UseTool();
            return;
        }
        tool.NonuseTool(new Vector3(2f, 2f, 2f), 5f);
        tool = null;
    }

    /// <summary>Hands the next tool of the level in: it flies from the world origin to its place in 1 s.</summary>
    public void UseTool()
    {
        if (m_Level is null || m_Level.m_lstTask.Count == 0)
        {
            return;
        }
        var template = m_Level.m_lstTask[0];
        m_Level.m_lstTask.RemoveAt(0);
        var made = TakeTool(template);
        tool = made.GetComponent<TaskController>();
        if (tool is null)
        {
            Log.Error($"{template} has no TaskController at its root");
            return;
        }
        tool.UseTool(Vector3.Zero, 1f);
    }

    /// <summary>The tool in use has finished: it leaves, the effect plays, and the strip and bar follow.</summary>
    public void OnCompleteTask()
    {
        var i = m_lstTask.FindIndex(t => !t._finnised);
        if (i < 0)
        {
            return;
        }
        SetupTool();
        effectComplete?.Play();
        StartCoroutine(_taskEnds.Take(i));
    }

    private IEnumerator delayComplete(int i)
    {
        yield return WaitForSeconds.Of(0.5f);
        var n = m_lstTask.Count;
        // One task alone has no steps to count: its bar simply fills.
        var progress = n > 1 ? 1f / (n - 1) * i : 1f;
        slider?.DOValue(progress, 3f);
        var check = TakeCheck();
        var icon = m_lstTask[i];
        if (i < n - 1)
        {
            check?.Setup(icon, _onCheckLanded, m_lstTask[i + 1].img_Current);
        }
        else
        {
            m_tutorial?.SetActive(false);
            check?.Setup(icon, null, null);
            _lastCheck = check;
            Invoke(nameof(CompleteGame), 1.5f);
        }
        icon.Setup(true);
    }

    private IEnumerator CompleteAfterLanding(Done check)
    {
        yield return new WaitUntil(() => !check.IsAlive() || check.Landed);
        yield return WaitForSeconds.Of(LANDED_PAUSE);
        _lastCheck = null;
        CompleteGame();
    }

    private void _enableCurrent(GameObject obj) => obj.SetActive(true);

    // Handed to every check mark; made with the screen rather than at each finished task.
    private readonly EnableCurrent _onCheckLanded;

    /// <summary>Reports the finished level and returns Home with it.</summary>
    public void CompleteGame()
    {
        // The last check mark lands, and is heard, before the screen goes, however long its flight.
        if (_lastCheck.IsAlive() && !_lastCheck.Landed)
        {
            StartCoroutine(CompleteAfterLanding(_lastCheck));
            return;
        }
        if (m_Data.levelType == LevelType.SPECIAL)
        {
            FacebookManager.LogGameEvent("special_level", "level", User.data.current_special_level);
        }
        else
        {
            FacebookManager.LogAchievedLevelEvent(User.data.current_normal_level, 1);
        }
        Manager.Load(HomeController.HOME_SCENE_NAME, new HomeSceneData(m_Data, SceneType.COMPLETED));
    }
}
