using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Props;

/// <summary>Registers the room items as templates under their resource paths: the tool wall, the decorations and the frames.</summary>
public static class PropTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        for (var id = 1; id <= ToolModels.Count; id++)
        {
            var tool = id;
            resources.Register(ToolWall.Path(id), new Template($"Tool {id}", () => ToolWall.Build(tool)!));
        }
        for (var id = 1; id <= DecorModels.Count; id++)
        {
            var decor = id;
            resources.Register(DecorModels.Path(id), new Template($"Decor {id}", () => DecorModels.ForDecor(decor)!));
        }
        for (var id = 1; id <= FrameModels.Count; id++)
        {
            var frame = id;
            resources.Register(FrameModels.Path(id), new Template($"Frame {id}", () => FrameModels.ForFrame(frame)!));
        }
    }
}
