using System.Numerics;
using Gunworks.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Gunworks.RenderBench;

/// <summary>
/// The baseline frame: raylib alone replaying what the engine drew — the same GPU meshes (the engine's own vertex
/// and index buffers), the same shaders, uniforms and matrices — with every uniform sent on every draw, as a plain
/// raylib loop does; and the rest of the engine's picture: the backdrop, the particles' quads and the UI's quads and
/// text (for the synthetic scene its panel of flat rectangles and labels).
/// </summary>
internal sealed class BareLoop(DrawList list, BenchSettings settings, Font font, string[] labels, ShaderLibrary shaders)
{
    private readonly HashSet<ShaderProgram> _lit = new();

    /// <summary>Draws one frame and swaps.</summary>
    public unsafe void Frame(bool withPanel)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Color(20, 22, 26, 255));
        list.Extras.DrawBackdrop(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.View.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View.View));
        Rlgl.EnableDepthTest();
        _lit.Clear();
        foreach (var d in list.Draws)
        {
            var shader = d.Program.Native;
            if (_lit.Add(d.Program)) Light(shader);
            foreach (var (location, value, isFloat) in d.Uniforms)
            {
                if (isFloat) Rl.SetShaderValue(shader, location, value.X, ShaderUniformDataType.Float);
                else Rl.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
            }
            foreach (var (slot, texture) in d.Textures) d.Program.Material.Maps[slot].Texture = texture;
            Rl.DrawMesh(d.Mesh.Native, d.Program.Material, Matrix4x4.Transpose(d.World));
        }
        Rlgl.DrawRenderBatchActive();
        list.Extras.DrawParticles(shaders.Get(ShaderLibrary.Particles).Native);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableDepthTest();
        if (withPanel) Panel();
        else list.Extras.DrawUi(shaders.Get(ShaderLibrary.Ui).Native, font);
        Rl.EndDrawing();
    }

    private void Light(Shader shader)
    {
        var l = list.Lighting;
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "_LightDir"), l.Direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "_LightColor"), new Vector3(l.Color.r, l.Color.g, l.Color.b), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "_AmbientSky"), new Vector3(l.AmbientSky.r, l.AmbientSky.g, l.AmbientSky.b), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "_AmbientGround"), new Vector3(l.AmbientGround.r, l.AmbientGround.g, l.AmbientGround.b), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "_CameraPos"), list.View.Position, ShaderUniformDataType.Vec3);
    }

    private void Panel()
    {
        for (var i = 0; i < settings.Rects; i++)
        {
            var (x, y, w, h) = SyntheticScene.Element(i);
            if (SyntheticScene.IsLabel(i)) Rl.DrawTextEx(font, labels[i], new Vector2(x, y), 16, 0, new Color(235, 235, 235, 255));
            else Rl.DrawRectangle(x, y, w, h, new Color(240, 158, 46, 160));
        }
    }
}
