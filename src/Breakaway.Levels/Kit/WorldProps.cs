using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Things the player works in the world: hinged and sliding doors, a lift with call switches, wall switches,
/// teleport pads, ladders, loose crates to grab and throw, sweeping searchlights, signs and flags. Usable things
/// sit on <see cref="UsableLayer"/>, the layer the use ray looks for.
/// </summary>
public static class WorldProps
{
    public const int UsableLayer = 12;

    private static readonly Material DoorPaint = new("DoorPaint", new Color(0.45f, 0.5f, 0.42f));
    private static readonly Material SwitchPlate = new("SwitchPlate", new Color(0.9f, 0.75f, 0.1f));
    private static readonly Material PadGlow = new("TeleportGlow", new Color(0.3f, 0.8f, 1f, 0.7f)) { Lit = false };
    private static readonly Material LiftDeck = new("LiftDeck", new Color(0.55f, 0.55f, 0.5f), ProceduralTextures.Metal);
    private static readonly Material FlagCloth = new("FlagCloth", new Color(0.85f, 0.1f, 0.1f));
    private static readonly Material Beam = new("SearchBeam", new Color(1f, 0.97f, 0.8f, 0.12f)) { Lit = false };

    /// <summary>A door leaf on a hinge at its left edge that swings open by <paramref name="swing"/> degrees; use it or shoot it.</summary>
    public static DoorTrigger HingedDoor(Scene scene, string name, Vector3 hinge, float yaw, float width = 3f, float height = 3f, float swing = -100f)
    {
        var pivot = scene.CreateObject(name, hinge);
        pivot.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var closed = pivot.Transform.Rotation;
        var open = closed * Angles.Euler(0f, swing, 0f);
        var animation = pivot.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(Turn("Open", closed, open));
        animation.AddClip(Turn("Close", open, closed));
        return Leaf(pivot, new Vector3(width / 2f, height / 2f, 0f), new Vector3(width, height, 0.15f));
    }

    /// <summary>A door leaf that slides sideways by its own width to open.</summary>
    public static DoorTrigger SlidingDoor(Scene scene, string name, Vector3 bottomCentre, float yaw, float width = 2f, float height = 2.6f)
    {
        var frame = scene.CreateObject(name, bottomCentre);
        frame.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var closed = bottomCentre;
        var open = bottomCentre + frame.Transform.Right * width;
        var animation = frame.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(Slide("Open", closed, open, 0.8f));
        animation.AddClip(Slide("Close", open, closed, 0.8f));
        return Leaf(frame, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 0.12f));
    }

    /// <summary>
    /// A lift platform that rises <paramref name="rise"/> when used or shot and comes down again; whoever stands on
    /// it rides along. Returns the platform, to wire call switches to.
    /// </summary>
    public static SceneObject Lift(Scene scene, string name, Vector3 bottom, float rise, float size = 3f, float seconds = 4f)
    {
        var platform = scene.CreateObject(name, bottom + new Vector3(0f, 0.15f, 0f));
        platform.Layer = UsableLayer;
        platform.Tag = Tags.Metal;
        platform.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, 0.3f, size));
        platform.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(size, 0.3f, size)); r.SharedMaterial = LiftDeck; });
        platform.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 1f; });
        var low = platform.Transform.Position;
        var high = low + new Vector3(0f, rise, 0f);
        var animation = platform.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(Slide("LiftUp", low, high, seconds));
        animation.AddClip(Slide("LiftDown", high, low, seconds));
        platform.AddComponent<LiftTriggerScript>(l => { l.lift = platform; l.liftSound = ProceduralSounds.EngineLoop; l.waitTime = seconds; });
        var deck = scene.CreateObject(name + "Deck", platform.Transform);
        deck.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        deck.AddComponent<BoxCollider>(b => { b.Size = new Vector3(size - 0.3f, 2f, size - 0.3f); b.IsTrigger = true; });
        deck.AddComponent<LiftScript>(l => l.platform = platform.Transform);
        return platform;
    }

    /// <summary>A switch plate on a post: using or shooting it sends "Action" on to <paramref name="works"/>.</summary>
    public static SceneObject Switch(Scene scene, string name, Vector3 foot, float yaw, SceneObject works)
    {
        var post = scene.CreateObject(name, foot);
        post.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        post.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.12f, 1.2f, 0.12f)); r.SharedMaterial = Surfaces.DarkSteel.Material; });
        post.Transform.Position += new Vector3(0f, 0.6f, 0f);
        var plate = scene.CreateObject(name + "Plate", post.Transform);
        plate.Layer = UsableLayer;
        plate.Tag = Tags.CanBeUsed;
        plate.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        plate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.4f, 0.2f));
        plate.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.4f, 0.4f, 0.2f)); r.SharedMaterial = SwitchPlate; });
        plate.AddComponent<Activate>(a => a.GO = works);
        return plate;
    }

    /// <summary>A glowing pad whose volume puts whatever steps in at <paramref name="arrival"/>.</summary>
    public static SceneObject TeleportPad(Scene scene, string name, Vector3 at, Vector3 arrival)
    {
        var pad = scene.CreateObject(name, at);
        pad.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(1.1f, 0.08f, 24); r.SharedMaterial = PadGlow; r.CastShadows = false; });
        pad.AddComponent<Light>(l => { l.Color = new Color(0.3f, 0.8f, 1f); l.Intensity = 1.2f; l.Range = 5f; });
        var target = scene.CreateObject(name + "Arrival", arrival);
        var volume = scene.CreateObject(name + "Volume", pad.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.6f, 2f, 1.6f); b.IsTrigger = true; });
        volume.AddComponent<Teleport>(t => t.destination = target.Transform);
        return pad;
    }

    /// <summary>Rails and rungs against a wall, with the climbing volume (tagged "Ladder") in front of them.</summary>
    public static SceneObject Ladder(Scene scene, string name, Vector3 foot, float yaw, float height)
    {
        var ladder = scene.CreateObject(name, foot);
        ladder.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var rungs = (int)(height / 0.35f);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Mesh.Cube(new Vector3(0.08f, height, 0.08f)), Matrix4x4.CreateTranslation(-0.4f, height / 2f, 0f)),
            (Mesh.Cube(new Vector3(0.08f, height, 0.08f)), Matrix4x4.CreateTranslation(0.4f, height / 2f, 0f)),
        };
        for (var i = 1; i < rungs; i++) parts.Add((Mesh.Cube(new Vector3(0.8f, 0.05f, 0.05f)), Matrix4x4.CreateTranslation(0f, i * 0.35f, 0f)));
        var mesh = AssetCache.Get(("Ladder", height), () => Mesh.Combine("Ladder", parts));
        ladder.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = Surfaces.DarkSteel.Material; });
        var volume = scene.CreateObject(name + "Volume", ladder.Transform);
        volume.Tag = Tags.LadderTrigger;
        volume.Transform.LocalPosition = new Vector3(0f, height / 2f + 0.5f, -0.6f);
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.4f, height + 1f, 1.2f); b.IsTrigger = true; });
        return ladder;
    }

    /// <summary>A wooden crate loose on the ground: it can be grabbed, carried and thrown, and knocks when it lands.</summary>
    public static Template LooseCrate { get; } = new("LooseCrate", root =>
    {
        root.Tag = Surfaces.Wood.Tag;
        root.AddComponent<BoxCollider>(b => b.Size = Vector3.One * 0.7f);
        root.AddComponent<RigidBody>(b => b.Mass = 12f);
        root.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get("LooseCrateMesh", () => Mesh.Combine("LooseCrate", [(ProceduralMeshes.Crate, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(0f, -0.35f, 0f))])); r.SharedMaterial = Surfaces.Wood.Material; });
        root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 1f; });
        root.AddComponent<DropSound>(d => d.sound = [.. ProceduralSounds.Footsteps(Tags.Wood)]);
    });

    /// <summary>A lamp on a mast whose spot light sweeps to and fro over the ground, with a faint beam.</summary>
    public static SceneObject Searchlight(Scene scene, string name, Vector3 foot, float yaw, float phase = 0f, float mast = 8f)
    {
        var post = scene.CreateObject(name, foot + new Vector3(0f, mast / 2f, 0f));
        post.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.3f, mast, 0.3f)); r.SharedMaterial = Surfaces.DarkSteel.Material; });
        post.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f, mast, 0.3f));
        var head = scene.CreateObject(name + "Head", post.Transform);
        head.Transform.LocalPosition = new Vector3(0f, mast / 2f + 0.3f, 0f);
        head.Transform.LocalRotation = Angles.Euler(35f, yaw, 0f);
        head.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(0.35f, 0.6f, 14); r.SharedMaterial = Surfaces.LampGlow; });
        head.AddComponent<Light>(l => { l.Kind = LightKind.Spot; l.SpotAngle = 22f; l.Range = 45f; l.Intensity = 2.2f; l.Color = new Color(1f, 0.97f, 0.85f); });
        head.AddComponent<Searchlight>(s => { s.phase = phase; s.sweepDegrees = 55f; s.period = 9f; });
        var beam = scene.CreateObject(name + "Beam", head.Transform);
        beam.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        beam.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        beam.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(2f, 20f, 12); r.SharedMaterial = Beam; r.CastShadows = false; });
        return post;
    }

    /// <summary>A sign on two legs that turns to face <paramref name="viewer"/>, with its text.</summary>
    public static SceneObject Sign(Scene scene, string name, Vector3 foot, string text, Color board, Camera? viewer = null)
    {
        var sign = scene.CreateObject(name, foot + new Vector3(0f, 1.6f, 0f));
        sign.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(2.6f, 0.8f, 0.08f)); r.SharedMaterial = new Material(name + "Board", board); });
        if (viewer is not null) sign.AddComponent<Billboard>(b => b.lookAtCamera = viewer);
        // Read from the -Z side, where the player comes from; a billboard's front turns to its viewer instead.
        Caption(sign, text, new Vector3(0f, 0f, viewer is null ? -0.06f : 0.06f), 0.008f, turned: viewer is not null);
        return sign;
    }

    /// <summary>
    /// 3D text on a child of <paramref name="parent"/>, read looking along the parent's forward axis; turned, it reads
    /// from the front instead, as a billboard (whose forward points at its viewer) needs.
    /// </summary>
    public static TextMesh3D Caption(SceneObject parent, string text, Vector3 at, float size, bool turned)
    {
        var o = parent.Scene.CreateObject(parent.Name + "Text", parent.Transform);
        o.Transform.LocalPosition = at;
        if (turned) o.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
        return o.AddComponent<TextMesh3D>(t => { t.Text = text; t.CharacterSize = size; t.Color = Color.White; });
    }

    /// <summary>A column of smoke sprites over <paramref name="source"/>, each turning to face <paramref name="viewer"/>.</summary>
    public static SceneObject SmokeColumn(Scene scene, string name, Vector3 source, Camera? viewer, int puffs = 4)
    {
        var column = scene.CreateObject(name, source);
        var material = AssetCache.Get("SmokeSprite", () => new Material("SmokeSprite", new Color(0.8f, 0.8f, 0.8f, 0.6f), Templates.Weapons.WeaponTextures.Smoke) { Lit = false });
        for (var i = 0; i < puffs; i++)
        {
            var size = 2f + i * 1.2f;
            var puff = scene.CreateObject($"{name}Puff{i + 1}", column.Transform);
            puff.Transform.LocalPosition = new Vector3(0.4f * i, 1.5f + i * 2.2f, 0f);
            puff.AddComponent<Billboard>(b => b.lookAtCamera = viewer);
            // The quad's face looks down its -Z; the billboard points +Z at the viewer.
            var sprite = scene.CreateObject($"{name}Sprite{i + 1}", puff.Transform);
            sprite.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
            sprite.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get(("SmokeQuad", size), () => Mesh.Quad(size, size)); r.SharedMaterial = material; r.CastShadows = false; });
        }
        return column;
    }

    /// <summary>A flag on a pole, with the volume around its foot that the player reaches.</summary>
    public static SceneObject Flag(Scene scene, string name, Vector3 foot)
    {
        var pole = scene.CreateObject(name, foot + new Vector3(0f, 2.5f, 0f));
        pole.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(0.06f, 5f, 10); r.SharedMaterial = Surfaces.WhitePaint; });
        var cloth = scene.CreateObject(name + "Cloth", pole.Transform);
        cloth.Transform.LocalPosition = new Vector3(0.7f, 1.9f, 0f);
        cloth.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(1.4f, 0.9f, 0.03f)); r.SharedMaterial = FlagCloth; });
        var volume = scene.CreateObject(name + "Volume", pole.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(5f, 2f, 5f); b.IsTrigger = true; });
        return volume;
    }

    private static DoorTrigger Leaf(SceneObject hinge, Vector3 at, Vector3 size)
    {
        var leaf = hinge.Scene.CreateObject(hinge.Name + "Leaf", hinge.Transform);
        leaf.Layer = UsableLayer;
        leaf.Tag = Tags.CanBeUsed;
        leaf.Transform.LocalPosition = at;
        leaf.AddComponent<BoxCollider>(b => b.Size = size);
        leaf.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(size); r.SharedMaterial = DoorPaint; });
        leaf.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 1f; });
        return leaf.AddComponent<DoorTrigger>(d => { d.door = hinge; d.waitTime = 1f; });
    }

    private static AnimationClip Turn(string name, Quaternion from, Quaternion to)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("").Rotation(0f, from).Rotation(1f, to);
        return clip;
    }

    private static AnimationClip Slide(string name, Vector3 from, Vector3 to, float seconds)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("").Position(0f, from).Position(seconds, to);
        return clip;
    }
}
