using System.Numerics;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.ThreeD;

/// <summary>A corner ready for the GPU: x and y from -1 to 1 over the view, z the depth from -1 (near) to 1 (far).</summary>
public readonly record struct ClipVertex(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>A lit triangle of the 3D pass, in the view's clip space, with the texture it samples (or none).</summary>
public readonly record struct ClipTriangle(ClipVertex A, ClipVertex B, ClipVertex C, Texture2D? Texture);

/// <summary>
/// Turns a <see cref="Scene3D"/> into lit triangles in clip space, so the window only has to hand them
/// to the GPU with depth testing on. Faces turned away from the camera are dropped (unless the renderer
/// is double sided); every corner is lit by the scene's light (its normal, else the face's);
/// what lies behind the near plane is cut away. The near plane used here is half the camera's, so a
/// line drawn exactly on the camera's near plane (a stroke on the glass) still shows.
/// </summary>
public static class Scene3DGeometry
{
    public static void Build(Scene3D scene, List<ClipTriangle> output)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(output);
        output.Clear();
        if (!scene.HasView) return;
        var projection = new Projection(scene);
        foreach (var draw in scene.Meshes) AddMesh(projection, scene, draw, output);
        foreach (var line in scene.Lines) AddLine(projection, scene, line, output);
    }

    private static void AddMesh(in Projection projection, Scene3D scene, MeshDraw draw, List<ClipTriangle> output)
    {
        var mesh = draw.Mesh;
        var vertices = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var uvs = mesh.UvSpan;
        var triangles = mesh.TriangleSpan;
        var m = draw.LocalToWorld;
        var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
        Span<Vector3> world = stackalloc Vector3[3];
        Span<Vector3> view = stackalloc Vector3[3];
        Span<Vector2> uv = stackalloc Vector2[3];
        Span<Color> color = stackalloc Color[3];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            for (int k = 0; k < 3; k++) world[k] = Vector3.Transform(vertices[triangles[t + k]], m);
            var face = Vector3.Cross(world[1] - world[0], world[2] - world[0]);
            if (face.LengthSquared() <= 1e-20f) continue;
            bool front = Vector3.Dot(face, scene.CameraPosition - world[0]) > 0f;
            if (!front && !draw.DoubleSided) continue;
            var faceNormal = Vector3.Normalize(front ? face : -face);
            for (int k = 0; k < 3; k++)
            {
                int index = triangles[t + k];
                var n = faceNormal;
                if (normals.Length > 0)
                {
                    var given = Vector3.TransformNormal(normals[index], normalMatrix);
                    if (given.LengthSquared() > 1e-12f) n = Vector3.Normalize(front ? given : -given);
                }
                float light = scene.Ambient + (1f - scene.Ambient) * MathF.Max(0f, Vector3.Dot(n, scene.ToLight));
                color[k] = new Color(draw.Color.R * light, draw.Color.G * light, draw.Color.B * light, draw.Color.A);
                uv[k] = uvs.Length > 0 ? uvs[index] : Vector2.Zero;
                view[k] = projection.ToView(world[k]);
            }
            ClipAndAdd(projection, view, uv, color, draw.Texture, output);
        }
    }

    private static void AddLine(in Projection projection, Scene3D scene, LineDraw line, List<ClipTriangle> output)
    {
        Span<Vector3> view = stackalloc Vector3[3];
        Span<Vector2> uv = stackalloc Vector2[3];
        Span<Color> color = stackalloc Color[3];
        color.Fill(line.Color);
        uv.Clear();
        var points = line.Points;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = b - a;
            var toEye = scene.CameraPosition - (a + b) * 0.5f;
            var side = Vector3.Cross(along, toEye);
            if (side.LengthSquared() <= 1e-20f) continue;
            side = Vector3.Normalize(side) * (line.Width * 0.5f);
            Vector3 a0 = projection.ToView(a - side), a1 = projection.ToView(a + side);
            Vector3 b0 = projection.ToView(b - side), b1 = projection.ToView(b + side);
            view[0] = a0; view[1] = b0; view[2] = b1;
            ClipAndAdd(projection, view, uv, color, null, output);
            view[0] = a0; view[1] = b1; view[2] = a1;
            ClipAndAdd(projection, view, uv, color, null, output);
        }
    }

    // Cuts the triangle at the near plane (it may become a quad, then two triangles) and projects what is left.
    private static void ClipAndAdd(in Projection projection, ReadOnlySpan<Vector3> view, ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<Color> color, Texture2D? texture, List<ClipTriangle> output)
    {
        Span<Vector3> p = stackalloc Vector3[4];
        Span<Vector2> q = stackalloc Vector2[4];
        Span<Color> c = stackalloc Color[4];
        int count = 0;
        float near = projection.Near;
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3;
            bool inI = view[i].Z >= near, inJ = view[j].Z >= near;
            if (inI)
            {
                p[count] = view[i]; q[count] = uv[i]; c[count] = color[i]; count++;
            }
            if (inI == inJ) continue;
            float s = (near - view[i].Z) / (view[j].Z - view[i].Z);
            p[count] = Vector3.Lerp(view[i], view[j], s);
            q[count] = Vector2.Lerp(uv[i], uv[j], s);
            c[count] = Color.LerpUnclamped(color[i], color[j], s);
            count++;
        }
        for (int k = 1; k + 1 < count; k++)
            output.Add(new ClipTriangle(
                new ClipVertex(projection.ToClip(p[0]), q[0], c[0]),
                new ClipVertex(projection.ToClip(p[k]), q[k], c[k]),
                new ClipVertex(projection.ToClip(p[k + 1]), q[k + 1], c[k + 1]),
                texture));
    }

    private readonly struct Projection
    {
        private readonly Matrix4x4 _view;
        private readonly float _sx, _sy, _a, _b;

        public Projection(Scene3D scene)
        {
            _view = PerspectiveCamera.ViewMatrixOf(scene.CameraPosition, scene.CameraRotation);
            float tan = MathF.Tan(scene.FieldOfView * MathF.PI / 360f);
            var rect = scene.PixelRect;
            float aspect = rect.Height > 0f ? rect.Width / rect.Height : 1f;
            _sy = 1f / tan;
            _sx = _sy / aspect;
            Near = scene.NearClipPlane * 0.5f;
            float far = scene.FarClipPlane;
            _a = (far + Near) / (far - Near);
            _b = -2f * far * Near / (far - Near);
        }

        public float Near { get; }

        public Vector3 ToView(Vector3 world) => Vector3.Transform(world, _view);

        public Vector3 ToClip(Vector3 view) => new(view.X * _sx / view.Z, view.Y * _sy / view.Z, _a + _b / view.Z);
    }
}
