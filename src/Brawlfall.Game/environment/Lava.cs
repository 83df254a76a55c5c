using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The volcano's lava: a row of surface nodes joined by springs, drawn as a bright line along the surface
/// and one quad a segment down to the bottom, with one trigger a segment that makes waves and kills. It rises
/// from below the screen to half a metre under the top of the ground band, holds 3 s and sinks to 6 m below
/// zero, where it stops. The level moves only on frames after a physics step, so the springs keep up with it.
/// </summary>
public sealed class Lava : Behaviour
{
    public const int DefaultSegmentsCount = 45;
    public const float SpringConstant = 0.0025f;
    public const float Damping = 0.025f;
    public const float Spread = 0.035f;
    public const int SpreadPasses = 3;
    public const float RiseSpeed = 1.25f;
    public const float SinkSpeed = 3f;
    public const float TopBelowGround = 0.5f;
    public const float SunkHeight = -6f;
    public const float HoldTime = 3f;
    public const float LeftOffset = 8f;
    public const float LineWidth = 0.1f;
    public const int LineOrder = 20;
    public const int BodyOrder = 19;
    public const string MeshName = "Water Mesh";
    public const string ColliderName = "Collider";

    /// <summary>The surface line's colour; set on the template.</summary>
    public Color lineColor = Color.White;

    /// <summary>The colour of the molten body below it.</summary>
    public Color color = new(255, 0, 0, 255);

    public LineRenderer? lineRenderer;
    public Segment[] segments = [];
    public int segmentsCount = DefaultSegmentsCount;
    public Mesh[] meshes = [];
    public MeshRenderer[] meshFilters = [];
    public SceneObject[] colliders = [];

    /// <summary>The scratch of the wave spread: one array serves both sides.</summary>
    public float[] leftDeltas = [];
    public float[] rightDeltas = [];

    /// <summary>The springs' rest height: the lava level.</summary>
    public float height;
    public float left;
    public float bottom;
    public float width;
    public bool spawned;

    /// <summary>A physics step has run since the level last moved.</summary>
    public bool fixedUpdate;
    public bool simulating;
    public bool goingDown;
    public bool goingUp;
    public float waitForSeconds = HoldTime;
    public bool waitingForSeconds;

    public void StartSimulating() => simulating = true;

    public void StopSimulating() => simulating = false;

    public void GoUp() => goingUp = true;

    public void GoDown() => goingDown = true;

    /// <summary>The x of the last node.</summary>
    public float Right => segments.Length > 0 ? segments[^1].position.X : left;

    /// <summary>
    /// Builds the surface along the lava's y: <paramref name="width"/> metres from 8 m left of the object,
    /// the quads reaching down to <paramref name="bottom"/> below it.
    /// </summary>
    public void SpawnLava(float bottom, float width)
    {
        var origin = Transform.Position;
        lineRenderer ??= GetComponent<LineRenderer>() ?? Owner.AddComponent<LineRenderer>();
        lineRenderer.StartWidth = LineWidth;
        lineRenderer.EndWidth = LineWidth;
        lineRenderer.Color = lineColor;
        lineRenderer.UseWorldSpace = true;
        lineRenderer.SortingOrder = LineOrder;
        lineRenderer.Points.Clear();

        var nodes = segmentsCount + 1;
        segments = new Segment[nodes];
        leftDeltas = new float[nodes];
        rightDeltas = leftDeltas;
        meshes = new Mesh[segmentsCount];
        meshFilters = new MeshRenderer[segmentsCount];
        colliders = new SceneObject[segmentsCount];

        height = origin.Y;
        this.bottom = origin.Y + bottom;
        this.width = width;
        left = origin.X - LeftOffset;
        for (var i = 0; i < nodes; i++)
        {
            segments[i].position = new Vector2(left + (i * width / nodes), height);
            lineRenderer.Points.Add(segments[i].position);
        }
        for (var i = 0; i < segmentsCount; i++)
        {
            meshes[i] = new Mesh
            {
                Vertices = new Vector2[4],
                Uvs = [new(0f, 1f), new(1f, 1f), new(0f, 0f), new(1f, 0f)],
                Triangles = [0, 1, 3, 3, 2, 0],
            };
            var quad = new SceneObject(MeshName);
            quad.Transform.SetParent(Transform, keepWorldPose: false);
            meshFilters[i] = quad.AddComponent(new MeshRenderer { Mesh = meshes[i], Color = color, SortingOrder = BodyOrder });

            var detector = new SceneObject(ColliderName) { Layer = Layers.WaterDetector };
            detector.Transform.SetParent(Transform, keepWorldPose: false);
            detector.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(width / segmentsCount, 1f) });
            detector.AddComponent<WaterDetector>();
            colliders[i] = detector;
        }
        UpdateSurface(bottom + origin.Y);
        spawned = true;
    }

    /// <summary>
    /// A body fell in at <paramref name="cordX"/>: the nearest node (halves to the even one) takes
    /// <paramref name="force"/> as its speed. Outside the surface nothing happens.
    /// </summary>
    public void Splash(float cordX, float force)
    {
        if (segments.Length == 0 || cordX < left || cordX > Right)
        {
            return;
        }
        var index = (int)MathF.Round((cordX - left) / (Right - left) * segmentsCount, MidpointRounding.ToEven);
        segments[index].velocity = force;
    }

    /// <summary>Places the lava at the left edge of the camera's normal view, keeping its height.</summary>
    protected override void Awake()
    {
        if (Cam.instance is { IsAlive: true } cam)
        {
            Transform.Position = new Vector2(cam.Transform.Position.X - cam.normalSize - 1f, Transform.Position.Y);
        }
    }

    protected override void FixedUpdate()
    {
        if (!simulating)
        {
            return;
        }
        fixedUpdate = true;
        SegmentsPhysics();
    }

    protected override void Update()
    {
        if (!simulating)
        {
            return;
        }
        UpdateSurface(bottom);
        MoveLevel(Time.DeltaTime);
    }

    /// <summary>
    /// The level's move of one frame: sinking, holding, rising. The height alone decides where each ends; a
    /// frame that follows no physics step only leaves the height as it is.
    /// </summary>
    internal void MoveLevel(float delta)
    {
        if (goingDown)
        {
            if (height > SunkHeight)
            {
                if (fixedUpdate)
                {
                    fixedUpdate = false;
                    height -= SinkSpeed * delta;
                }
            }
            else
            {
                simulating = false;
                goingDown = false;
            }
        }
        if (waitingForSeconds)
        {
            waitForSeconds -= delta;
            if (waitForSeconds < 0f)
            {
                waitingForSeconds = false;
                waitForSeconds = HoldTime;
                goingDown = true;
            }
        }
        if (goingUp)
        {
            if (height < RiseTop())
            {
                if (fixedUpdate)
                {
                    fixedUpdate = false;
                    height += RiseSpeed * delta;
                }
            }
            else
            {
                waitingForSeconds = true;
                goingUp = false;
            }
        }
    }

    /// <summary>Half a metre under the top of the ground band; without a battle level, half a metre under zero.</summary>
    private static float RiseTop()
        => (BattleLevel.instance is { IsAlive: true } level ? level.groundBounds.Max.Y : 0f) - TopBelowGround;

    /// <summary>Three passes of the spread (from the heights before the step), then every spring.</summary>
    private void SegmentsPhysics()
    {
        var n = segmentsCount;
        for (var pass = 0; pass < SpreadPasses; pass++)
        {
            for (var j = 0; j <= n; j++)
            {
                var y = segments[j].position.Y;
                if (j > 0)
                {
                    leftDeltas[j] = Spread * (y - segments[j - 1].position.Y);
                    segments[j - 1].velocity += leftDeltas[j];
                }
                if (j < n)
                {
                    rightDeltas[j] = Spread * (y - segments[j + 1].position.Y);
                    segments[j + 1].velocity += rightDeltas[j];
                }
            }
        }
        for (var j = 0; j <= n; j++)
        {
            ref var node = ref segments[j];
            var v = node.velocity;
            var force = ((node.position.Y - height) * SpringConstant) + (v * Damping);
            node.position.Y += v;
            node.velocity = v - force;
            node.acceleration = -force;
        }
    }

    /// <summary>The line, the quads down to <paramref name="floor"/> and the detectors follow the nodes.</summary>
    private void UpdateSurface(float floor)
    {
        var origin = Transform.Position;
        var line = lineRenderer!.Points;
        for (var i = 0; i < segments.Length; i++)
        {
            line[i] = segments[i].position;
        }
        var spacing = width / segmentsCount;
        for (var i = 0; i < segmentsCount; i++)
        {
            var a = segments[i].position;
            var b = segments[i + 1].position;
            var vertices = meshes[i].Vertices;
            vertices[0] = a - origin;
            vertices[1] = b - origin;
            vertices[2] = new Vector2(a.X, floor) - origin;
            vertices[3] = new Vector2(b.X, floor) - origin;
            colliders[i].Transform.Position = new Vector2(left + ((i + 0.5f) * spacing), a.Y - 0.1f);
        }
    }
}
