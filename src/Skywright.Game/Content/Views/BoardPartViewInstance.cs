using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Game.Content.Parts.Building;

namespace Skywright.Game.Content.Views;

/// <summary>An instantiated board part view: its root, the model inside it, and the level quad on its own object.</summary>
public sealed class BoardPartViewInstance
{
    internal BoardPartViewInstance(BoardPartViewModel view, SceneObject root, PartInstance model, SceneObject tierCanvas, MeshRenderer levelText)
    {
        View = view;
        Root = root;
        Model = model;
        TierCanvas = tierCanvas;
        LevelText = levelText;
    }

    public BoardPartViewModel View { get; }

    public SceneObject Root { get; }

    /// <summary>The model, built without moving belt links, with its outline shown in the board colour.</summary>
    public PartInstance Model { get; }

    /// <summary>The level text's own object ("tierCanvas"), which can be turned to face a camera.</summary>
    public SceneObject TierCanvas { get; }

    /// <summary>The level quad's renderer; its slot-0 overrides colour the number.</summary>
    public MeshRenderer LevelText { get; }

    /// <summary>Sizes the level quad for a text size (24 on the board, 32 in offer mode).</summary>
    public void SetLevelTextSize(float size) =>
        TierCanvas.Transform.LocalScale = new System.Numerics.Vector3(size * BoardPartViewModel.TextHeightPerSize);

    /// <summary>Tints the level number, leaving the shared material alone.</summary>
    public void SetLevelTextColor(Color color) => LevelText.GetOrCreateOverrides(0).BaseColor = color;
}
