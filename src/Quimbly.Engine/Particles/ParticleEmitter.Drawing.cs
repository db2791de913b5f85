/*
 * Turns the live particles into one mesh of quads for the render queue and reports the box they
 * cover. Submit rebuilds the mesh whenever there are particles, working out size, tint and
 * orientation from each one's current age and velocity without writing anything back. Positions
 * are read in the simulation's space, so Local and World differ in whether the emitter's transform
 * is applied afterwards.
 */
using System.Numerics;

namespace Quimbly.Engine;

public sealed partial class ParticleEmitter
{
    readonly Mesh mesh = new();

    protected internal override void Submit(RenderQueue queue)
    {
        if (count == 0) return;
        BuildMesh();
        ref var it = ref AddItem(queue, DrawKind.Mesh);
        it.sprite = sprite;
        it.payload = mesh;
        // World positions already include the emitter's placement, which would otherwise be
        // applied a second time.
        if (simulationSpace == ParticleSpace.World) it.transform = Matrix3x2.Identity;
    }

    void BuildMesh()
    {
        mesh.Clear();
        float aspect = sprite.width / (float)sprite.height;
        var uv = new Rect(0, 0, 1, 1);
        var gradient = colorOverLifetime;
        var sizeCurve = sizeOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            // Stays below 1, because Age removes a particle once its age reaches its lifetime;
            // Spawn keeps lifetime above zero for this division.
            float life = p.age / p.lifetime;
            float size = sizeCurve is null ? p.size : p.size * sizeCurve.Evaluate(life);
            if (size <= 0) continue;
            var color = gradient is null ? p.color : p.color * gradient.Evaluate(life);
            // The quad's own axes: "up" along the sprite's height, "side" along its width.
            Vector2 up, side;
            float halfHeight = size / 2, halfWidth = size * aspect / 2;
            switch (renderMode)
            {
                case ParticleRenderMode.Stretched:
                {
                    float speed = p.velocity.magnitude;
                    // A particle at rest has no direction, and dividing by zero speed would give
                    // NaN.
                    up = speed > 1e-5f ? p.velocity / speed : Vector2.up;
                    halfHeight = (size * lengthScale + speed * velocityScale) / 2;
                    break;
                }
                case ParticleRenderMode.Upright:
                    up = Vector2.up;
                    break;
                default:
                {
                    float r = p.rotation * Mathf.Deg2Rad;
                    up = new Vector2(-MathF.Sin(r), MathF.Cos(r));
                    break;
                }
            }
            // A quarter turn clockwise: up (0, 1) gives side (1, 0). Taken while up still has unit
            // length, so it must come before the scaling below.
            side = new Vector2(up.y, -up.x) * halfWidth;
            up *= halfHeight;
            var c = p.position;
            mesh.AddQuad(c - side - up, c + side - up, c + side + up, c - side + up, color, uv);
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (count == 0) return new Bounds(transform.position, Vector3.zero);
            Vector2 min = particles[0].position, max = min;
            float pad = 0;
            for (int i = 0; i < count; i++)
            {
                min = Vector2.Min(min, particles[i].position); max = Vector2.Max(max, particles[i].position);
                pad = MathF.Max(pad, particles[i].size);
            }
            var b = new Bounds((min + max) / 2, new Vector3(max.x - min.x + pad, max.y - min.y + pad, 0));
            if (simulationSpace == ParticleSpace.World) return b;
            return new Bounds(transform.TransformPoint(b.center), Vector3.Scale(b.size, transform.lossyScale));
        }
    }
}
