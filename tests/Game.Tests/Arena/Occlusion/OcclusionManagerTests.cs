/*
 * Checks that map pieces between the camera and the agent fade out and get their own look back
 * afterwards. The constructor lays out an inactive map root, a camera, and an agent 30 units ahead
 * of it. A test adds pieces with Piece, calls Manager to attach the manager and switch the root
 * on, then steps the loop frame by frame. Alpha moves by 0.1 a frame, so tests count frames and
 * read the result from the renderer's property block or the manager's record.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Occlusion;
using Throng.Game.Content;
using Throng.Game.Content.Shaders;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Game.Tests.Arena.Occlusion;

public class OcclusionManagerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is reset before the root,
    /// camera and agent are created in it. xUnit makes a new instance for each test case, so no
    /// case inherits another's objects.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();
    private readonly GameObject root;
    private readonly EngineCamera camera;
    private readonly Transform agent;

    public OcclusionManagerTests()
    {
        GameShaders.Register();
        root = new GameObject("Map");
        // The root stays inactive while a test adds its pieces, so the manager first wakes with
        // the whole map in place.
        root.SetActive(false);
        var cam = new GameObject("Main Camera");
        camera = cam.AddComponent<EngineCamera>();
        // Unrotated, the camera looks along +Z at the agent, so a piece at X 0, Y 5 and a Z
        // between the two stands on the sight line.
        cam.Transform.Position = new Vector3(0, 5, 0);
        agent = new GameObject("Leader").Transform;
        agent.Position = new Vector3(0, 5, 30);
    }

    /// <summary>
    /// The queue decides which replacement the manager picks, so tests pass other values to leave
    /// the opaque band. The 2 by 3 tiling can be recognised when it is read back through a fading
    /// renderer.
    /// </summary>
    private static Material Opaque(int queue = 2000)
    {
        var m = new Material(Shader.Standard, "Facade") { MainTexture = new Texture("Facade", 2, 2) };
        m.RenderQueue = queue;
        m.SetVector(Material.MainTexStProperty, new Vector4(2, 3, 0, 0));
        return m;
    }

    /// <summary>
    /// The box reaches 3 units each way in X and Z, so a piece at Z 15 fills Z 12 to 18. A null
    /// material leaves out the renderer altogether, and R must not be used on such a piece.
    /// </summary>
    private GameObject Piece(Vector3 at, Material? material, int layer = 9, Transform? parent = null, bool collider = true)
    {
        var go = new GameObject("Piece") { Layer = layer };
        go.Transform.SetParent(parent ?? root.Transform, false);
        go.Transform.Position = at;
        if (material != null) go.AddComponent<MeshRenderer>().SharedMaterial = material;
        if (collider) go.AddComponent<BoxCollider>().Size = new Vector3(6, 10, 6);
        return go;
    }

    /// <summary>
    /// Call this after the last Piece that should count. The component is added while the root is
    /// inactive and wakes at SetActive; the agent and camera are assigned after that, but before
    /// the first frame needs them.
    /// </summary>
    private OcclusionManager Manager()
    {
        var m = root.AddComponent<OcclusionManager>();
        root.SetActive(true);
        m.Agent = agent;
        m.AgentCamera = camera;
        return m;
    }

    private static MeshRenderer R(GameObject g) => g.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Reads what the renderer actually draws with rather than the manager's record, so it is
    /// meaningful only while a fade has put a block on the piece.
    /// </summary>
    private static float Alpha(GameObject g)
    {
        var block = new MaterialPropertyBlock();
        R(g).GetPropertyBlock(block);
        return block.GetFloat("_OcclusionAlpha");
    }

    /// <summary>
    /// A half turn about Y sends the sight line towards -Z, which unblocks a piece ahead without
    /// moving the camera.
    /// </summary>
    private void LookAway() => camera.Transform.Rotation = Rotations.Euler(0, 180, 0);

    /// <summary>
    /// Eight steps of 0.1 take alpha from 1 to the floor of 0.2. After seven it is still 0.3, and a
    /// ninth must not go below the floor. The way back mirrors this: 0.3 after one frame, 0.9 after
    /// seven, and at the eighth the own material returns while the block and the record go.
    /// </summary>
    [Fact]
    public void A_blocking_piece_fades_to_the_floor_in_eight_frames_and_back_in_eight()
    {
        Material own = Opaque();
        GameObject piece = Piece(new Vector3(0, 5, 15), own);
        OcclusionManager m = Manager();
        for (int i = 0; i < 7; i++) loop.StepFixed();
        Assert.True(Alpha(piece) > 0.2f + 1e-3f);
        loop.StepFixed();
        Assert.Equal(0.2f, Alpha(piece), 3);
        loop.StepFixed();
        Assert.Equal(0.2f, Alpha(piece), 3);
        Assert.Same(m.SharedMaterial, R(piece).SharedMaterial);

        LookAway();
        loop.StepFixed();
        Assert.Equal(0.3f, Alpha(piece), 3);
        for (int i = 0; i < 6; i++) loop.StepFixed();
        Assert.Same(m.SharedMaterial, R(piece).SharedMaterial);
        loop.StepFixed();
        Assert.Same(own, R(piece).SharedMaterial);
        Assert.False(R(piece).HasPropertyBlock);
        Assert.Null(m.RecordOf(piece));
        Assert.False(m.IsShowing(piece));
    }

    /// <summary>
    /// The three queues cover the opaque, cutout and transparent branches, since each prepares the
    /// renderer differently and none may allocate on the first fade.
    /// </summary>
    [Theory]
    [InlineData(2000)]
    [InlineData(2450)]
    [InlineData(3000)]
    public void A_pieces_first_fade_allocates_nothing_and_the_reserve_leaves_it_as_it_was(int queue)
    {
        Material own = Opaque(queue);
        GameObject piece = Piece(new Vector3(0, 5, 15), own);
        Manager();
        // A frame looking away: the first query of the scene, which is not the fade's to pay.
        LookAway();
        loop.StepFixed();
        Assert.Same(own, R(piece).SharedMaterial);
        Assert.False(R(piece).HasPropertyBlock);

        camera.Transform.Rotation = Quaternion.Identity;
        // The counter covers the current thread only and is read directly around the step, so
        // nothing else may be put between the two reads. The alpha check afterwards proves that
        // the measured frame really did start a fade.
        long before = GC.GetAllocatedBytesForCurrentThread();
        loop.StepFixed();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.9f, Alpha(piece), 3);
    }

    /// <summary>
    /// The shared replacement material cannot hold each piece's own texture, so the values must
    /// resolve through the renderer's block.
    /// </summary>
    [Fact]
    public void The_fading_piece_keeps_its_texture_and_tiling_in_the_property_block()
    {
        Material own = Opaque();
        GameObject piece = Piece(new Vector3(0, 5, 15), own);
        Manager();
        loop.StepFixed();
        MeshRenderer r = R(piece);
        Assert.Same(own.MainTexture, r.ResolveTexture("_MainTex"));
        Assert.Equal(new Vector4(2, 3, 0, 0), r.ResolveVector("_MainTex_ST", Vector4.Zero));
        Assert.Equal(0.9f, r.ResolveFloat("_OcclusionAlpha", 1f), 3);
    }

    /// <summary>
    /// The box spans Z -2 to 4 and so contains the camera at Z 0. Looking away shows that the fade
    /// comes from containment, not from the view direction.
    /// </summary>
    [Fact]
    public void With_the_camera_inside_a_box_the_piece_fades_although_the_ray_misses()
    {
        GameObject piece = Piece(new Vector3(0, 5, 1), Opaque());
        LookAway();
        Manager();
        loop.StepFixed();
        Assert.True(R(piece).HasPropertyBlock);
        Assert.Equal(0.9f, Alpha(piece), 3);
    }

    // Seen from inside or right in front of it, a piece's see-through face at the floor alpha
    // greyed the whole screen: such a piece fades out altogether and is not drawn, then comes back.
    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(15f)]
    public void A_blocking_piece_near_the_camera_fades_out_altogether_and_is_drawn_again_when_left(float z)
    {
        GameObject piece = Piece(new Vector3(0, 5, z), Opaque());
        OcclusionManager m = Manager();
        // The box's near face lies 3 units before its centre, at Z -2, 2 and 12 for the three
        // cases. Comparing it with nearDistance keeps the expectation right if that setting is
        // tuned.
        bool near = z - 3f <= m.nearDistance;
        // Going from 1 to 0 takes ten frames at 0.1 each, so 15 leave room to settle at either
        // target.
        for (int i = 0; i < 15; i++) loop.StepFixed();
        Assert.Equal(near ? 0f : m.minAplha, m.RecordOf(piece)!.alpha, 3);
        Assert.Equal(!near, R(piece).Enabled);

        // From Z 40 the camera looks past the agent, with the piece behind it. The renderer must
        // be back on after the first frame, while alpha is still low, or the fade-in would be
        // invisible.
        camera.Transform.Position = new Vector3(0, 5, 40);
        loop.StepFixed();
        Assert.True(R(piece).Enabled);
        for (int i = 0; i < 15; i++) loop.StepFixed();
        Assert.Null(m.RecordOf(piece));
        Assert.False(R(piece).HasPropertyBlock);
        Assert.True(R(piece).Enabled);
    }

    [Fact]
    public void A_piece_faded_out_altogether_is_drawn_again_when_the_manager_stops()
    {
        GameObject piece = Piece(new Vector3(0, 5, 1), Opaque());
        OcclusionManager m = Manager();
        for (int i = 0; i < 15; i++) loop.StepFixed();
        Assert.False(R(piece).Enabled);
        // No frame is stepped after this, so disabling must itself switch the renderer back on; a
        // stopped manager has no later update to do it in.
        m.Enabled = false;
        Assert.True(R(piece).Enabled);
    }

    /// <summary>
    /// Finding the box that contains the camera must not end the search: the second piece, at Z 12
    /// to 18, has to start its fade in the same frame.
    /// </summary>
    [Fact]
    public void The_box_around_the_camera_and_the_piece_on_the_ray_both_fade()
    {
        GameObject around = Piece(new Vector3(0, 5, 1), Opaque());
        GameObject ahead = Piece(new Vector3(0, 5, 15), Opaque());
        OcclusionManager m = Manager();
        loop.StepFixed();
        Assert.Equal(0.9f, m.RecordOf(around)!.alpha, 3);
        Assert.Equal(0.9f, m.RecordOf(ahead)!.alpha, 3);
    }

    /// <summary>
    /// The values sit on both sides of each limit: below 2450 is opaque, 2450 to 2999 is cutout,
    /// and from 3000 on the piece keeps its own material. Alpha is written to the block in all
    /// three bands.
    /// </summary>
    [Theory]
    [InlineData(2000, false, true)]
    [InlineData(2449, false, true)]
    [InlineData(2450, true, true)]
    [InlineData(2999, true, true)]
    [InlineData(3000, false, false)]
    [InlineData(3500, false, false)]
    public void The_render_queue_band_picks_the_replacement(int queue, bool cutout, bool replaced)
    {
        Material own = Opaque(queue);
        own.SetFloat("_Cutout", 0.35f);
        GameObject piece = Piece(new Vector3(0, 5, 15), own);
        OcclusionManager m = Manager();
        loop.StepFixed();
        Material shown = R(piece).SharedMaterial!;
        if (!replaced) Assert.Same(own, shown);
        else if (cutout)
        {
            Assert.Same(m.CutoutMaterial, shown);
            Assert.Equal("cutoutMaterial", shown.Name);
            Assert.True(shown.IsKeywordEnabled(GameShaders.AlphaClipKeyword));
            // The cutout replacement takes over the piece's own threshold, so holes in the texture
            // keep their shape during the fade.
            Assert.Equal(0.35f, shown.GetFloat("_Cutout"), 4);
        }
        else Assert.Same(m.SharedMaterial, shown);
        Assert.Equal(0.9f, Alpha(piece), 3);
    }

    [Fact]
    public void A_transparent_piece_keeps_its_material_and_loses_its_block_when_back_at_one()
    {
        Material own = Opaque(3000);
        GameObject piece = Piece(new Vector3(0, 5, 15), own);
        Manager();
        for (int i = 0; i < 3; i++) loop.StepFixed();
        Assert.True(R(piece).HasPropertyBlock);
        LookAway();
        // Three frames out leave alpha at 0.7, so three frames back reach 1 and the fourth is
        // slack.
        for (int i = 0; i < 4; i++) loop.StepFixed();
        Assert.Same(own, R(piece).SharedMaterial);
        Assert.False(R(piece).HasPropertyBlock);
    }

    /// <summary>
    /// Alpha runs 0.2, 0.3, 0.4 and then 0.3 again: the reversal continues from the current value
    /// and does not restart from 1.
    /// </summary>
    [Fact]
    public void A_piece_that_blocks_again_while_fading_in_fades_out_from_its_current_alpha()
    {
        GameObject piece = Piece(new Vector3(0, 5, 15), Opaque());
        OcclusionManager m = Manager();
        for (int i = 0; i < 8; i++) loop.StepFixed();
        LookAway();
        loop.StepFixed();
        loop.StepFixed();
        Assert.Equal(0.4f, m.RecordOf(piece)!.alpha, 3);
        camera.Transform.Rotation = Quaternion.Identity;
        loop.StepFixed();
        Assert.Equal(0.3f, m.RecordOf(piece)!.alpha, 3);
        Assert.False(m.IsShowing(piece));
    }

    /// <summary>
    /// Just the first piece and the holder count. The others fail by layer, by missing renderer, by
    /// missing collider, and by being a grandchild of the root.
    /// </summary>
    [Fact]
    public void Only_direct_children_on_the_mask_with_renderer_and_box_are_pieces()
    {
        Piece(new Vector3(0, 5, 15), Opaque());
        Piece(new Vector3(20, 5, 15), Opaque(), layer: 3);
        Piece(new Vector3(40, 5, 15), null);
        Piece(new Vector3(60, 5, 15), Opaque(), collider: false);
        GameObject holder = Piece(new Vector3(80, 5, 15), Opaque());
        Piece(new Vector3(100, 5, 15), Opaque(), parent: holder.Transform);
        OcclusionManager m = Manager();
        Assert.Equal(2, m.PieceCount);
    }

    /// <summary>
    /// The stranger has the right layer, renderer and box and blocks the view, but it is not a
    /// child of the root, so a ray hit alone must not create a record.
    /// </summary>
    [Fact]
    public void A_hit_on_a_collider_that_is_not_a_piece_is_ignored()
    {
        Material own = Opaque();
        var stranger = new GameObject("Stranger") { Layer = 9 };
        stranger.Transform.Position = new Vector3(0, 5, 15);
        stranger.AddComponent<MeshRenderer>().SharedMaterial = own;
        stranger.AddComponent<BoxCollider>().Size = new Vector3(6, 10, 6);
        OcclusionManager m = Manager();
        loop.StepFixed();
        Assert.Same(own, stranger.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Null(m.RecordOf(stranger));
    }

    [Fact]
    public void Without_an_agent_nothing_fades()
    {
        Material own = Opaque();
        GameObject piece = Piece(new Vector3(0, 5, 15), own);
        OcclusionManager m = Manager();
        m.Agent = null;
        loop.StepFixed();
        Assert.Same(own, R(piece).SharedMaterial);
    }

    /// <summary>
    /// The box starts at Z 37, beyond the agent at Z 30, so the search has to stop at the agent's
    /// distance.
    /// </summary>
    [Fact]
    public void A_piece_behind_the_agent_does_not_fade()
    {
        Material own = Opaque();
        GameObject piece = Piece(new Vector3(0, 5, 40), own);
        Manager();
        loop.StepFixed();
        Assert.Same(own, R(piece).SharedMaterial);
    }

    [Fact]
    public void The_manager_is_current_until_destroyed_and_shares_its_replacements()
    {
        OcclusionManager m = Manager();
        Assert.Same(m, OcclusionManager.Current);
        Assert.NotSame(m.SharedMaterial, m.CutoutMaterial);
        Assert.Equal(OcclusionManager.ShaderName, m.SharedMaterial!.Shader.Name);
        GameObject.Destroy(root);
        // Current is read after a full frame, so the test does not demand that Destroy clears it
        // at once.
        loop.StepFixed();
        Assert.Null(OcclusionManager.Current);
    }
}
