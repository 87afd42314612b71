/*
 * Checks the shop's showroom camera, first as plain arithmetic and then in a booted city. The
 * arithmetic part samples TurnAngle, which maps a share of a turn and a linger strength to
 * degrees. The city part opens the shop, steps through one turn of the model and looks at the
 * direction it faces and the people drawn around it on the way. Closing the shop must bring the
 * hidden people back.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Boot;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Shop;

namespace Throng.Game.Tests.UI.Shop;

/// <summary>The showroom of the open shop: the model mostly faces the camera and nobody walks through it.</summary>
public class ShopCameraViewTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void A_whole_turn_goes_once_round_and_the_turn_is_slowest_at_the_front(float linger)
    {
        Assert.Equal(0f, ShopCameraView.TurnAngle(0f, linger), 3);
        Assert.Equal(180f, ShopCameraView.TurnAngle(0.5f, linger), 3);
        // Past a full turn the angle starts again, so 1.25 turns must match 0.25.
        Assert.Equal(ShopCameraView.TurnAngle(0.25f, linger) + 360f, ShopCameraView.TurnAngle(1.25f, linger) + 360f, 2);
        // Both are the degrees covered in the first hundredth of a turn, from the front and from
        // the back; a linger of 0 may make them equal.
        float front = ShopCameraView.TurnAngle(0.01f, linger), back = ShopCameraView.TurnAngle(0.51f, linger) - 180f;
        Assert.True(front <= back + 1e-4f);
        for (float u = 0f; u < 0.999f; u += 0.01f)
            Assert.True(ShopCameraView.TurnAngle(u + 0.01f, linger) >= ShopCameraView.TurnAngle(u, linger) - 1e-3f, "the turn never goes back");
    }

    [Fact]
    public void While_the_shop_is_open_the_model_mostly_faces_the_camera_and_no_one_else_is_drawn_near_it()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false, people: 120);
        var m = UiRoot.Ensure();
        var camera = Throng.Game.Arena.CameraRig.CameraControl.Instance!;
        m.OpenPanel(PanelName.SkinShopPanel, new object[] { 2 });
        var view = camera.GetComponent<ShopCameraView>()!;
        // The frames of one full turn at 30 steps a second.
        int frames = (int)(view.turnSeconds * 30f), facing = 0, mostHidden = 0;
        for (int f = 0; f < frames; f++)
        {
            boot.Step();
            Transform model = boot.Players.LocalPlayer.control!.Transform;
            Vector3 toCamera = camera.Transform.Position - model.Position;
            // A positive dot product means the model is turned less than 90 degrees away from the
            // camera.
            if (Vector3.Dot(Flat(model.Forward), Flat(toCamera)) > 0f) facing++;
            // Figures in the scene minus those being drawn gives the number hidden in this frame.
            mostHidden = Math.Max(mostHidden, AllFigures() - Figures());
            // The first half second is not held to the clear radius.
            if (f < 15) continue;
            foreach (Renderer r in Renderer.Active)
            {
                // Meshes without part ids are not figures, and the model itself stands at distance
                // 0.
                if (r is not MeshRenderer figure || figure.Mesh?.PartIds == null || ReferenceEquals(r.Transform, model)) continue;
                float d = Vector2.Distance(new Vector2(r.Transform.Position.X, r.Transform.Position.Z), new Vector2(model.Position.X, model.Position.Z));
                Assert.True(d >= view.clearRadius, $"frame {f}: {r.GameObject.Name} is drawn {d:F1} from the model");
            }
        }
        Assert.True(facing > frames * 2 / 3, $"the model faced the camera on {facing} of {frames} frames");

        // Without a hidden figure the distance check would have passed for lack of passers-by.
        Assert.True(mostHidden > 0, "people walk through the showroom in this city");
        m.ClosePanel(PanelName.SkinShopPanel, Array.Empty<object>());
        boot.Step();
        // One step after closing, no figure may remain hidden.
        Assert.Equal(AllFigures(), Figures());
    }

    /// <summary>
    /// Drops the height, so that the camera's tilt does not count in the facing test.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    /// <summary>
    /// Searches the scene, so hidden figures count too, unlike Figures, which goes by the list of
    /// active renderers.
    /// </summary>
    private static int AllFigures() => SceneManager.FindObjectsOfType<MeshRenderer>().Count(r => r.Mesh?.PartIds != null);

    private static int Figures() => Renderer.Active.Count(r => r is MeshRenderer f && f.Mesh?.PartIds != null);
}
