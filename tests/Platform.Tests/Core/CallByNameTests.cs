/*
 * Checks SendMessage, which calls component operations by name. One object carries two components
 * that both have a Crash but with different parameter types, and each component lists the calls it
 * received. The test sends calls one after another and reads the newest entries, then looks in the
 * engine log for the message that a call reached no component.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

public class CallByNameTests
{
    sealed class Engine1 : Component
    {
        public readonly List<string> Calls = new();
        public void Crash(float speed) => Calls.Add($"engine {speed}");
        public void Honk() => Calls.Add("honk");
    }

    sealed class Siren : Component
    {
        public readonly List<string> Calls = new();
        public void Crash(int level) => Calls.Add($"siren {level}");
        /// <summary>
        /// Would accept a number as well and write "siren 2.5", so an entry of "siren 3" shows that
        /// the int overload was picked.
        /// </summary>
        public void Crash(object reason) => Calls.Add($"siren {reason}");
        public void Named(object? what) => Calls.Add($"named {what ?? "null"}");
    }

    [Fact]
    public void ACallReachesEveryComponentOnceWithItsArgumentConvertedAndWarnsOnlyWhenNoneTakesIt()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Road", _ => { });
        host.Load("Road");
        var car = new SceneObject("car");
        var engine = car.AddComponent<Engine1>();
        var siren = car.AddComponent<Siren>();

        car.SendMessage("Crash", 2.5f);
        Assert.Equal(new[] { "engine 2.5" }, engine.Calls);
        // The float is rounded for the int parameter, and only one of the component's overloads runs.
        Assert.Equal(new[] { "siren 3" }, siren.Calls);
        car.SendMessage("Crash", 4);
        Assert.Equal(new[] { "engine 2.5", "engine 4" }, engine.Calls);
        Assert.Equal(new[] { "siren 3", "siren 4" }, siren.Calls);
        // A double this time. 2.5 becomes 3, not the 2 that rounding to even would give, and three
        // entries after three sends mean one overload ran for each.
        car.SendMessage("Crash", 2.5);
        Assert.Equal("siren 3", siren.Calls[^1]);
        Assert.Equal(3, siren.Calls.Count);
        car.SendMessage("Named", null);
        Assert.Equal("named null", siren.Calls[^1]);
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Message.Contains("reached no component"));

        // A parameterless operation takes the call without its argument; an argument no parameter takes reaches
        // nothing, and says so.
        car.SendMessage("Honk", 1);
        Assert.Equal("honk", engine.Calls[^1]);
        // Neither component has a Drive, so this call reaches nothing. Assert.Single also shows
        // that Honk, sent with an argument it does not take, logged no such message.
        car.SendMessage("Drive", new object());
        Assert.Single(host.Engine.Log.Entries, e => e.Message.Contains("reached no component"));
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }
}
