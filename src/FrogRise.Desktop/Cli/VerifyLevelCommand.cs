using FrogRise.Game;

namespace FrogRise.Desktop.Cli;

/// <summary>--verify-level: a level file's own recording replayed headless, as the clear check holds it.</summary>
internal static class VerifyLevelCommand
{
    public static int Run(string file, TextWriter output)
    {
        VerifyResult result;
        try
        {
            result = LevelVerification.Verify(CheckContentCommand.DefaultFolder, file, UserLevelFiles.Read(file));
        }
        catch (UserLevelException e)
        {
            result = new VerifyResult(false, 0, $"{file}: {e.Message}");
        }
        output.WriteLine(result.Ok ? $"{file}: {result.Message}" : $"{file}: not verified: {result.Message}");
        return result.Ok ? 0 : Program.Failed;
    }
}
