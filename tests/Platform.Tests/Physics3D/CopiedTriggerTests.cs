using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;

namespace Platform.Tests.Physics3D;

/// <summary>A trigger and its copy are two pairs with whatever overlaps them, never one.</summary>
public class CopiedTriggerTests
{
    const float OneStep = 0.02f;

    // The original rests at the origin; its copy is made on the car (at x = 10) and has begun with it.
    // Each case acts, then one step is logged; then the car is put on the original and one more step is logged.
    // An original moved onto its copy meets it too, as another object. Each side's reports of a step are
    // compared sorted: their order follows the tree, which is not what this is about.
    [Theory]
    [InlineData("car onto original", "begin Car | end Car", "stay Car | ")]
    [InlineData("original onto car", "begin Car, begin Pickup(Clone) | begin Pickup, stay Car", "stay Car, stay Pickup(Clone) | stay Car, stay Pickup")]
    [InlineData("copy off car", " | end Car", "begin Car | ")]
    [InlineData("disable copy", " | end Car", "begin Car | ")]
    [InlineData("disable original", " | stay Car", " | end Car")]
    [InlineData("disable and re-enable original", " | stay Car", "begin Car | end Car")]
    [InlineData("destroy copy", " | ", "begin Car | ")]
    public void Original_and_copy_each_report_what_overlaps_them(string action, string firstStep, string carOnOriginal)
    {
        BoxCollider3D original = null!;
        SphereCollider3D car = null!;
        var host = Scene3D.Host(() =>
        {
            original = Scene3D.Box("Pickup", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            original.Object.AddComponent<TriggerLog>();
            car = Scene3D.Sphere("Car", new Vector3(10, 0, 0), 0.5f);
            car.Object.AddComponent<TriggerLog>();
        });
        host.FrameStep = OneStep;
        host.Step();
        var copyObject = SceneObject.Instantiate(original.Object, new Vector3(10, 0, 0), Quaternion.Identity);
        var copy = copyObject.GetComponent<BoxCollider3D>()!;
        var originalLog = original.Object.GetComponent<TriggerLog>()!;
        var copyLog = copyObject.GetComponent<TriggerLog>()!;
        host.Step();
        Assert.Equal(" | begin Car", Both(originalLog, copyLog));

        switch (action)
        {
            case "car onto original": car.Transform.Position = Vector3.Zero; break;
            case "original onto car": original.Transform.Position = new Vector3(10, 0, 0); break;
            case "copy off car": copy.Transform.Position = new Vector3(30, 0, 0); break;
            case "disable copy": copy.Enabled = false; break;
            case "disable original": original.Enabled = false; break;
            case "disable and re-enable original":
                original.Enabled = false;
                host.Step();
                original.Enabled = true;
                break;
            case "destroy copy":
                SceneObject.Destroy(copyObject);
                // Gone at the end of this frame, after its step.
                host.Step();
                break;
        }
        originalLog.Take();
        copyLog.Take();
        host.Step();
        Assert.Equal(firstStep, Both(originalLog, copyLog));

        car.Transform.Position = original.Transform.Position;
        host.Step();
        Assert.Equal(carOnOriginal, Both(originalLog, copyLog));
    }

    static string Both(TriggerLog original, TriggerLog copy) => Sorted(original) + " | " + Sorted(copy);

    static string Sorted(TriggerLog log)
    {
        log.Events.Sort(StringComparer.Ordinal);
        return log.Take();
    }
}
