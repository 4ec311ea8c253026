using Tailwag.Game.Level;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Tools.Nails;

/// <summary>The nail clippers' task: done once the clippers have made as many good cuts as there were nails.</summary>
public sealed class CatMongTayController : TaskController
{
    private static readonly string[] s_sounds = [BladeScript.CLIP_SFX, NailRingScript.DONE_SFX, NailRingScript.FAIL_SFX];

    public override IReadOnlyList<string> Sounds => s_sounds;

    public override bool DoneAll()
    {
        var clippers = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<BamMongTayController>() : null;
        return clippers is not null && clippers.countNail <= clippers.doneNail;
    }

    protected override void Start()
    {
        base.Start();
        gameController?.SetTutorial(Localizes.GetString("TUT_2"));
    }
}
