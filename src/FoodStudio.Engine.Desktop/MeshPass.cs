using FoodStudio.Engine.ThreeD;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Draws a frame's <see cref="Scene3D"/> into the picture being drawn (inside its texture mode), before
/// the 2D list: the engine has already lit, culled and projected the triangles, so this only hands
/// them to rlgl with depth testing on, in the camera's viewport, and puts the 2D state back afterwards.
/// </summary>
internal sealed class MeshPass(DeviceTextures textures)
{
    private const int Triangles = 0x0004;
    private readonly List<ClipTriangle> _triangles = new();

    /// <param name="width">The picture's width in pixels.</param>
    /// <param name="height">The picture's height in pixels.</param>
    public void Draw(Scene3D? scene, int width, int height)
    {
        if (scene is not { HasView: true } || width <= 0 || height <= 0) return;
        Scene3DGeometry.Build(scene, _triangles);
        if (_triangles.Count == 0) return;

        float sx = scene.TargetSize.X > 0f ? width / scene.TargetSize.X : 1f;
        float sy = scene.TargetSize.Y > 0f ? height / scene.TargetSize.Y : 1f;
        var rect = scene.PixelRect;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)MathF.Round(rect.X * sx), (int)MathF.Round(rect.Y * sy),
            (int)MathF.Round(rect.Width * sx), (int)MathF.Round(rect.Height * sy));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling(); // faces were culled on the way here
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        try
        {
            int i = 0;
            while (i < _triangles.Count)
            {
                var texture = _triangles[i].Texture;
                var binding = texture is null ? DeviceBinding.Whole(Rlgl.GetTextureIdDefault()) : textures.Bind(texture, whole: true);
                Rlgl.SetTexture(binding.Id);
                Rlgl.Begin(Triangles);
                for (; i < _triangles.Count && ReferenceEquals(_triangles[i].Texture, texture); i++)
                {
                    Rlgl.CheckRenderBatchLimit(3);
                    var t = _triangles[i];
                    Vertex(t.A, binding);
                    Vertex(t.B, binding);
                    Vertex(t.C, binding);
                }
                Rlgl.End();
            }
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.DisableDepthTest();
            Rlgl.SetTexture(0);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.Viewport(0, 0, width, height);
        }
    }

    private static void Vertex(in ClipVertex v, DeviceBinding binding)
    {
        var c = v.Color;
        float a = Math.Clamp(c.A, 0f, 1f); // the picture blends premultiplied
        Rlgl.Color4ub(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
        var uv = binding.Map(v.Uv);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
