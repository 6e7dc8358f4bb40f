/*
 * Turns the render world's cameras into raylib draw calls, one camera at a time. Render places
 * each camera's rectangle in the window or in a render texture and hands it to DrawCamera, which
 * clears it, lets Collect gather the visible submeshes into a shared list, sorts that list and
 * draws it item by item. Scene-wide values go to the shaders once per camera, before the first
 * item, and leave the fog and vertex lighting flags that later pick each item's shader variant.
 * After the items, raylib's own GPU state is put back, because its batched 2D drawing runs in the
 * same frame.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>Draws the cameras of the render world, each into its target: the game picture or a render texture.</summary>
internal sealed class SceneRenderer
{
    // rlgl's cull modes: 0 culls OpenGL's front faces, 1 its back faces.
    private const int CullOpenGlFront = 0;
    private const int CullOpenGlBack = 1;

    private readonly MeshShaderSet _shaders;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly RenderCounters _counters;
    /// <summary>
    /// Scratch list reused by every camera so that a frame need not allocate a new one; its content
    /// belongs to the DrawCamera call in progress.
    /// </summary>
    private readonly List<DrawItem> _items = new(256);
    /// <summary>
    /// Set by SetSceneUniforms for the current camera and read by VariantFor, so the uniforms must
    /// be set before the first Draw.
    /// </summary>
    private bool _fog;
    private bool _vertexLighting;

    public SceneRenderer(MeshShaderSet shaders, MeshCache meshes, TextureCache textures, RenderCounters counters)
    {
        _shaders = shaders;
        _meshes = meshes;
        _textures = textures;
        _counters = counters;
    }

    /// <summary>Draws every camera due this frame, in depth order.</summary>
    /// <param name="runtime">The game.</param>
    /// <param name="picture">Where the game picture sits in the window.</param>
    /// <param name="framebufferHeight">The window's height in pixels, to turn the picture's top-left origin into OpenGL's bottom-left.</param>
    /// <param name="frame">The frame number, for evicting unused GPU copies.</param>
    public void Render(GameRuntime runtime, PictureRect picture, int framebufferHeight, long frame)
    {
        // The loop does no sorting of its own: the drawing order is the order in which Cameras
        // yields them.
        var world = runtime.Rendering;
        foreach (var camera in world.Cameras)
        {
            if (!camera.ConsumeRenderRequest())
                continue;

            var target = camera.TargetTexture;
            if (target is null && picture.IsEmpty)
                continue;

            var rect = camera.PixelRect;
            int x = (int)MathF.Round(rect.X);
            int y = (int)MathF.Round(rect.Y);
            // A rectangle that rounds to nothing still gets one pixel: a width of 0.4 rounds to 0
            // and becomes 1.
            int width = Math.Max(1, (int)MathF.Round(rect.Width));
            int height = Math.Max(1, (int)MathF.Round(rect.Height));
            if (target is null)
            {
                x += picture.X;
                // The picture's Y counts down from the window's top, so its bottom edge is
                // measured from below here. With a framebuffer 1080 high, a picture at Y 100 and
                // 900 high, the camera moves up by 1080 - 1000 = 80 pixels.
                y += framebufferHeight - (picture.Y + picture.Height);
                DrawCamera(world, camera, x, y, width, height, frame);
                continue;
            }

            // This call creates or resizes the render target. Until it has run, materials that
            // sample the texture get the default texture from the cache.
            BeginTextureMode(_textures.GetTarget(target, frame));
            DrawCamera(world, camera, x, y, width, height, frame);
            EndTextureMode();
        }
    }

    private static void Clear(Camera camera, int x, int y, int width, int height)
    {
        if (camera.ClearMode == CameraClearMode.Nothing)
            return;

        // Clearing ignores the viewport, so the scissor keeps it inside the camera's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        // OpenGL's depth mask gates clears as well as draws, so depth would keep its old values if
        // writing were still off.
        Rlgl.EnableDepthMask();
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            var (r, g, b, a) = camera.ClearColor.ToBytes();
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // The colour mask applies to clears too, which leaves only depth.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Blended materials stop writing depth but are still tested against it: opaque pieces hide
    /// them, while they do not hide what is drawn after them.
    /// </summary>
    private static void SetBlendState(MaterialBlend blend)
    {
        if (blend == MaterialBlend.Opaque)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            return;
        }

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(blend == MaterialBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.DisableDepthMask();
    }

    private void RestoreRaylibState()
    {
        _shaders.Release();
        GpuMesh.Unbind();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullOpenGlBack);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawCamera(RenderWorld world, Camera camera, int x, int y, int width, int height, long frame)
    {
        // Shapes raylib has batched so far must be drawn before the viewport changes, or they
        // would land in this camera's rectangle.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Clear(camera, x, y, width, height);
        long listStart = Stopwatch.GetTimestamp();
        Collect(world, camera);
        // The span sort works in place and is not stable, so items that compare as equal may come
        // out in any order.
        CollectionsMarshal.AsSpan(_items).Sort(DrawItemOrder.Comparison);
        _counters.ListTicks += Stopwatch.GetTimestamp() - listStart;
        // With nothing to draw the camera has still been cleared, and the state that
        // RestoreRaylibState resets has not been touched yet.
        if (_items.Count == 0)
            return;

        var viewProjection = ClipSpace.ViewProjection(camera);
        SetSceneUniforms(world);
        _vertexLighting = world.Detail.VertexLighting;
        Rlgl.EnableDepthTest();
        foreach (var item in _items)
            Draw(item, viewProjection, frame);

        // Emptying the list also drops its references to renderers, which would otherwise be held
        // until the next camera is collected.
        _items.Clear();
        RestoreRaylibState();
    }

    private void Collect(RenderWorld world, Camera camera)
    {
        _items.Clear();
        var cameraPosition = camera.Transform.Position;
        var cameraForward = camera.Transform.Forward;
        var frustum = ViewFrustum.Of(camera);
        float farDistance = world.Detail.FarDetailDistance;
        float farSquared = farDistance * farDistance;
        foreach (var renderer in world.Renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.IndexCount == 0 || !camera.Sees(renderer.Owner.Layer))
                continue;

            var bounds = renderer.WorldBounds;
            if (!frustum.Intersects(bounds))
                continue;

            // Opaque pieces go front to back by their farthest point, so a sky dome round the camera and long ground
            // tiles come after what stands in front of them and the depth test skips their hidden pixels.
            float centerDepth = Vector3.Dot(bounds.Center - cameraPosition, cameraForward);
            // Extents of (3, 4, 0) have length 5, so a centre 10 units ahead gives a depth of 15.
            float farDepth = centerDepth + bounds.Extents.Length();
            // Both sides are squared, which spares a root. An absent or empty far mesh keeps the
            // renderer on its full mesh at any distance.
            bool far = renderer.FarMesh is { IndexCount: > 0 } && DistanceSquared(bounds, cameraPosition) > farSquared;
            int slots = mesh.Submeshes.Length;
            for (int slot = 0; slot < slots; slot++)
            {
                var material = renderer.GetMaterial(slot);
                if (material is null)
                    continue;

                bool blended = material.Blend != MaterialBlend.Opaque;
                _items.Add(new DrawItem(renderer, slot, material.RenderOrder, blended, blended ? centerDepth : farDepth, far));
            }
        }
    }

    // From the camera to the nearest point of the box, so a long piece that reaches the camera counts as near.
    private static float DistanceSquared(Bounds bounds, Vector3 point) =>
        Vector3.DistanceSquared(Vector3.Clamp(point, bounds.Min, bounds.Max), point);

    private void SetSceneUniforms(RenderWorld world)
    {
        var ambient = world.AmbientColor;
        var light = world.MainLight;
        // Without a main light the colour stays zero, while the direction is still a unit vector
        // rather than a zero one.
        var lightDirection = Vector3.UnitZ;
        var lightColor = Vector3.Zero;
        if (light is not null)
        {
            lightDirection = light.Direction;
            lightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }

        var fogColor = Vector3.Zero;
        var fogHeights = Vector3.Zero;
        if (world.Fog is { } fog)
        {
            fogColor = new Vector3(fog.Color.R, fog.Color.G, fog.Color.B);
            fogHeights = new Vector3(fog.StartHeight, fog.EndHeight, Math.Clamp(fog.MaxOpacity, 0f, 1f));
        }

        var scene = new MeshSceneValues(new Vector3(ambient.R, ambient.G, ambient.B), lightDirection, lightColor, fogColor, fogHeights);
        _fog = scene.HasFog;
        _shaders.SetScene(scene);
    }

    private void Draw(in DrawItem item, in Matrix4x4 viewProjection, long frame)
    {
        var renderer = item.Renderer;
        if (!renderer.TryResolveMaterial(item.Slot, out var material))
            return;

        var mesh = item.Far ? renderer.FarMesh! : renderer.Mesh!;
        // Slots were counted on the full mesh, and the far mesh may have fewer: with three against
        // two, slot 2 is skipped when far.
        if (item.Slot >= mesh.Submeshes.Length)
            return;

        var gpu = _meshes.Get(mesh, frame);
        if (!gpu.Bind())
            return;

        var shared = material.Material;
        SetBlendState(shared.Blend);
        if (shared.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
            // The reverse of the culling raylib uses, which is why RestoreRaylibState sets the
            // back faces again.
            Rlgl.SetCullFace(CullOpenGlFront);
        }

        var texture = material.MainTexture is { } main
            ? _textures.Resolve(main, frame)
            : new GpuTexture(Rlgl.GetTextureIdDefault(), FlipV: false);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        _counters.CountTexture(texture.Id);

        var tiling = material.TextureTiling;
        var offset = material.TextureOffset;
        // Render targets are stored upside down, so the transformed V is mirrored: 1 - (v * tiling
        // + offset). With tiling 1, offset 0.25 and v 0.5, the plain result 0.75 becomes -0.5 +
        // 0.75 = 0.25.
        var uvTransform = texture.FlipV
            ? new Vector4(tiling.X, -tiling.Y, offset.X, 1f - offset.Y)
            : new Vector4(tiling, offset.X, offset.Y);
        var shader = _shaders.Use(VariantFor(shared.Shading));
        shader.SetMaterial(material.BaseColor.ToVector4(), uvTransform);

        var model = renderer.Transform.LocalToWorld;
        // System.Numerics multiplies row vectors from the left, so the model matrix comes first
        // and the view projection second.
        shader.SetObject(model, model * viewProjection);
        var submesh = mesh.Submeshes[item.Slot];
        gpu.DrawRange(submesh.IndexStart, submesh.IndexCount);
        _counters.DrawCalls++;
        _counters.Triangles += submesh.IndexCount / 3;
    }

    /// <summary>
    /// Unlit adds nothing to the combination and stands for an absent flag. Vertex lighting is
    /// considered for lit materials alone, so a lit one in fog yields Fog and Lit, plus
    /// VertexLighting when the world's detail asks for it.
    /// </summary>
    private MeshShaderVariant VariantFor(MaterialShading shading)
    {
        var variant = _fog ? MeshShaderVariant.Fog : MeshShaderVariant.Unlit;
        if (shading != MaterialShading.Lit)
            return variant;

        return variant | MeshShaderVariant.Lit | (_vertexLighting ? MeshShaderVariant.VertexLighting : MeshShaderVariant.Unlit);
    }
}
