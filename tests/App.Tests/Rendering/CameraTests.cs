/*
 * Checks the camera's projection and its inverse, the choice of the main camera, the count of live
 * renderers and the direction of the light. Camera.Main, Light.Main and MeshRenderer.LiveCount are
 * static, so each test first boots a fresh runtime, which empties them. World points are projected
 * with WorldToScreenPoint, whose result is a pixel position in X and Y and the depth in Z.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace App.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The tag is set before the Camera is added, so it is already there when the component joins
    /// the scene.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "Untagged")
    {
        var obj = new SceneObject("Camera") { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void WorldRightIsScreenRightAndUpIsUp()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Straight ahead of an unturned camera at the origin, which looks along +Z.
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(Device.ScreenWidth * 0.5f, centre.X, 2);
        Assert.Equal(Device.ScreenHeight * 0.5f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(camera.WorldToScreenPoint(new Vector3(2, 0, 10)).X > centre.X);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 2, 10)).Y > centre.Y, "screen y grows upwards");
        // A point behind the camera still gets a result; only the sign of its depth tells it
        // apart.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0f, "behind the camera");
    }

    [Fact]
    public void FieldOfViewIsVertical()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 60f;
        // Half of the 60 degree angle lies above the axis, so at depth 10 the upper edge is at 10
        // * tan(30°), about 5.77. That point has to land on the top row of the screen and its
        // mirror image on row 0.
        float top = 10f * MathF.Tan(30f * Mathx.Deg2Rad);
        Assert.Equal(Device.ScreenHeight, camera.WorldToScreenPoint(new Vector3(0, top, 10)).Y, 1);
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, -top, 10)).Y, 1);
    }

    public static TheoryData<float, float> ScreenPoints => new()
    {
        { 0f, 0f }, { 270f, 480f }, { 540f, 960f }, { 100f, 800f }, { 500f, 20f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void RaysThroughAScreenPointProjectBackOntoIt(float sx, float sy)
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        // Moved and turned on two axes, so a mistake in the order of rotations would show.
        var camera = MakeCamera(new Vector3(1, 6, -8), new Vector3(30f, 15f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Any distance along the ray should project onto the same pixel; 25 is just one of them.
        var onScreen = camera.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(sx, onScreen.X, 1);
        Assert.Equal(sy, onScreen.Y, 1);
        // Here Z is the wanted depth, 12, and it has to come back as the depth of the projected
        // point.
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 12f));
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
        Assert.Equal(12f, back.Z, 3);
    }

    [Fact]
    public void MainPrefersTheTaggedCameraAndForgetsDisabledOnes()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        Assert.Null(Camera.Main);
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        // With no tagged camera, an untagged one serves as the main camera.
        Assert.Same(first, Camera.Main);
        var tagged = MakeCamera(Vector3.One, Vector3.Zero, Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);
        // Deactivating the object takes the camera out just as disabling the component does.
        tagged.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        // a new runtime starts with no cameras
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        Assert.Null(Camera.Main);
        Assert.Equal(0, MeshRenderer.LiveCount);
    }

    [Fact]
    public void DestroyedRenderersLeaveTheDrawList()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var objects = new List<SceneObject>();
        for (int i = 0; i < 200; i++)
        {
            var obj = new SceneObject("Box " + i);
            obj.AddComponent(new MeshRenderer(MeshFactory.Box(), new Material()));
            objects.Add(obj);
        }
        Assert.Equal(200, MeshRenderer.LiveCount);
        for (int i = 0; i < 200; i += 2) SceneObject.Destroy(objects[i]);
        // The count is read after a frame has run, once the destroyed objects have been cleared
        // away: 200 - 100 = 100.
        runtime.Frame(1f / 60f);
        Assert.Equal(100, MeshRenderer.LiveCount);
        // Only even indexes were destroyed, so object 1 is still alive; disabling it takes one
        // more off the count without destroying it.
        objects[1].GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Equal(99, MeshRenderer.LiveCount);
    }

    [Fact]
    public void LightShinesAlongItsForward()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        Assert.Null(Light.Main);
        var obj = new SceneObject("Sun");
        // A pitch of 90 degrees turns the forward axis from +Z to straight down, so the
        // direction's Y is -1.
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var light = obj.AddComponent<Light>();
        Assert.Same(light, Light.Main);
        Assert.Equal(-1f, light.Direction.Y, 4);
    }
}
