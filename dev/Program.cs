using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Dev.Demo;
using Arcade.Dev.Sample;
using Arcade.Platform.Hosting;

namespace Arcade.Dev;

/// <summary>
/// The app with a developer switch in front: --sample-game-only (the launcher holds the sample game alone, which
/// the app's end-to-end tests run against), --demo-3d (the 3D demo scene in place of the games) or
/// --backend-demo (a fixed test picture of the drawing backend). Every other argument is the app's own.
/// </summary>
static class Program
{
    const string SampleOnly = "--sample-game-only", Demo3D = "--demo-3d", Backend = "--backend-demo";

    static int Main(string[] args)
    {
        var rest = args.Where(a => a is not (SampleOnly or Demo3D or Backend)).ToList();
        if (args.Contains(Backend))
        {
            var options = App.Program.Parse(rest, GameList.Create);
            return options is null ? CommandLineResult.BadUsageExitCode : BackendDemo.Run(options);
        }
        if (args.Contains(Demo3D))
            return App.Program.Run(["--game", Demo3DGame.GameId, .. rest], () => [new Demo3DGame()]);
        if (args.Contains(SampleOnly))
            return App.Program.Run(rest, () => [new SampleGame()]);
        return App.Program.Run(rest, GameList.Create);
    }
}
