/*
 * Turns a particle system's live particles into one batch of triangles on a draw list. Particles
 * are copied into the scratch array on the draw state, one texture and uv rectangle is chosen for
 * them all, and two triangles per shown particle go into the shared mesh buffer, submitted once at
 * the end.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Particles;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// One quad per live particle, oldest first, facing the camera: centred on the particle, as wide as its
/// current size times the emitter's scale, turned by its rotation (counter-clockwise), in its current
/// colour. Textured by the system's <see cref="ParticleSystem.TextureKey"/>, else by a soft round dot.
/// </summary>
internal static class ParticleDrawer
{
    public static void Draw(SceneDrawState state, RenderView view, DrawList list, ParticleSystem system)
    {
        int count = system.ParticleCount;
        if (count == 0) return;
        if (state.Particles.Length < count) state.Particles = new Particle[Math.Max(count, state.Particles.Length * 2)];
        // The array may be longer than the live set, so only this many entries are current.
        count = system.GetParticles(state.Particles);

        Texture2D texture;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (string.IsNullOrEmpty(system.TextureKey))
        {
            texture = SoftDotTexture.Texture;
        }
        else
        {
            var sprite = view.World.Rendering().SpriteFor(system.TextureKey);
            texture = sprite.Texture;
            var r = sprite.Rect;
            uvMin = new Vector2(r.X / (float)texture.Width, r.Y / (float)texture.Height);
            uvMax = new Vector2((r.X + r.Width) / (float)texture.Width, (r.Y + r.Height) / (float)texture.Height);
        }

        var toScreen = system.SimulationToWorldMatrix * view.WorldToScreen;
        var scale = system.Transform.LossyScale;
        var stretch = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        float roll = view.Camera?.RollDegrees ?? 0f;
        // Textured submits this same buffer, so another Rent before then could replace or
        // overwrite these vertices.
        var vertices = state.Mesh.Rent(count * 6);
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref state.Particles[i];
            float size = system.CurrentSize(p);
            var color = system.CurrentColor(p);
            // The negated tests also skip NaN, which a plain "<= 0" would let through.
            if (!(size > 0f) || !(color.A > 0f)) continue;
            var c3 = Vector3.Transform(p.Position, toScreen);
            var center = new Vector2(c3.X, c3.Y);
            // Size 0.5 at scale 2 and 100 pixels per unit gives a half extent of 50 pixels.
            var half = stretch * (size / 2f);
            // Taking off the camera's roll means a particle turned 30 degrees under a 30 degree
            // roll is drawn upright.
            float turn = (p.Rotation - roll) * MathF.PI / 180f;
            var right = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
            var up = new Vector2(-right.Y, right.X);
            var dx = right * half.X;
            var dy = up * half.Y;
            // Texture v grows downward but screen y upward, so bottom corners take uvMax.Y.
            var bl = new DrawVertex(center - dx - dy, new Vector2(uvMin.X, uvMax.Y), color);
            var br = new DrawVertex(center + dx - dy, new Vector2(uvMax.X, uvMax.Y), color);
            var tr = new DrawVertex(center + dx + dy, new Vector2(uvMax.X, uvMin.Y), color);
            var tl = new DrawVertex(center - dx + dy, new Vector2(uvMin.X, uvMin.Y), color);
            MeshWriter.Triangle(vertices, n, bl, br, tr);
            MeshWriter.Triangle(vertices, n + 3, bl, tr, tl);
            // Advances only for drawn particles, so skipped ones leave no gap.
            n += 6;
        }
        if (n > 0) state.Mesh.Textured(list, texture, n);
    }
}
