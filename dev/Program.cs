using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Dev.Demo;
using Arcade.Dev.Sample;
using Arcade.Platform.Hosting;

namespace Arcade.Dev;

/// <summary>
/// The app with a developer switch in front: --sample-game-only (the launcher holds the sample game alone, which
/// the app's end-to-end tests run against), --demo-3d (the 3D demo scene in place of the games) or
/// --backend-demo (a fixed test picture of the drawing backend), or --stand-ins N (N numbered sample games after
/// the real ones, to see the launcher with more games). Every other argument is the app's own.
/// </summary>
static class Program
{
    const string SampleOnly = "--sample-game-only", Demo3D = "--demo-3d", Backend = "--backend-demo", StandIns = "--stand-ins";

    static int Main(string[] args)
    {
        var rest = args.Where(a => a is not (SampleOnly or Demo3D or Backend)).ToList();
        int standIns = rest.IndexOf(StandIns);
        if (standIns >= 0)
        {
            if (standIns + 1 >= rest.Count || !int.TryParse(rest[standIns + 1], out int count) || count is < 1 or > 20)
            {
                Console.Error.WriteLine("arcade-dev: --stand-ins needs a number of games from 1 to 20");
                return CommandLineResult.BadUsageExitCode;
            }
            rest.RemoveRange(standIns, 2);
            return App.Program.Run(rest, () => [.. GameList.Create(), .. Enumerable.Range(1, count).Select(n => new SampleGame(n))]);
        }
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
