using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Game.Content.Parts.Building;

namespace Skywright.Game.Content.Views;

/// <summary>Makes scene objects from a <see cref="BoardPartViewModel"/>.</summary>
public static class BoardPartViewBuilder
{
    /// <summary>
    /// Instantiates <paramref name="view"/> under <paramref name="parent"/>: the model (outline on, in the board colour;
    /// blur discs hidden; no moving belt links) and the level quad at the board text size, coloured by level.
    /// </summary>
    public static BoardPartViewInstance Instantiate(GameRuntime runtime, BoardPartViewModel view, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(view);
        var root = runtime.CreateObject("StageryPart " + view.Address, parent);
        var holder = runtime.CreateObject("model", root.Transform);
        holder.Transform.LocalPosition = view.ModelPosition;
        holder.Transform.LocalRotation = view.ModelRotation;
        holder.Transform.LocalScale = new System.Numerics.Vector3(view.ModelScale);
        var model = PartModelBuilder.Instantiate(runtime, view.Model, holder.Transform, PartBuildOptions.BoardView);
        model.SetOutlineColor(BoardPartViewModel.DefaultOutlineColor);

        var tierCanvas = runtime.CreateObject("tierCanvas", root.Transform);
        tierCanvas.Transform.LocalPosition = view.LevelTextPosition;
        var text = runtime.CreateObject("levelText", tierCanvas.Transform);
        var renderer = text.AddComponent<MeshRenderer>();
        renderer.Mesh = view.LevelQuad;
        renderer.Materials = [view.LevelTextMaterial];
        renderer.CastShadows = false;

        var instance = new BoardPartViewInstance(view, root, model, tierCanvas, renderer);
        instance.SetLevelTextSize(BoardPartViewModel.DefaultTextSize);
        return instance;
    }
}
