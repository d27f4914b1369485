/*
 * Puts each kind of obstacle at the path where DataFolder.PrivateFallback would make its folder,
 * calls it, and checks the folder it returns. Check does the work for both test methods, which are
 * split because one case needs root. Whatever path comes back must be a real directory, owned by
 * the current user, with mode 0700.
 */
using System.Diagnostics;

namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// The folder used when no home is known lies in the shared temporary folder: it is the user's
/// own (named for them, mode 0700), and one someone else made or linked there is not used.
/// </summary>
[Collection("World")]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PrivateFallbackTests
{
    public enum Squatter { None, WideOpenOwnFolder, LinkToAnotherFolder, OtherUsersFolder }

    [LinuxTheory]
    [InlineData(Squatter.None)]
    [InlineData(Squatter.WideOpenOwnFolder)]
    [InlineData(Squatter.LinkToAnotherFolder)]
    public void TheFallbackFolderIsPrivateToTheUser(Squatter squatter) => Check(squatter);

    /// <summary>Only root can give a folder away to another user.</summary>
    [LinuxFact(needsRoot: true)]
    public void AFolderOfAnotherUserIsNotUsed() => Check(Squatter.OtherUsersFolder);

    static void Check(Squatter squatter)
    {
        using var shared = new TempFolder();
        using var elsewhere = new TempFolder();
        string uid = Run("id", "-u").Trim();
        string named = shared.File("trailrun-" + uid);
        switch (squatter)
        {
            case Squatter.WideOpenOwnFolder:
                Directory.CreateDirectory(named);
                // Mode 0777 on the user's own folder: the name is still accepted, but the folder
                // must come back with 0700.
                File.SetUnixFileMode(named, (UnixFileMode)0b111_111_111);
                break;
            case Squatter.LinkToAnotherFolder: Directory.CreateSymbolicLink(named, elsewhere.Path); break;
            case Squatter.OtherUsersFolder:
                Directory.CreateDirectory(named);
                Run("chown", "65534", named);
                break;
        }

        string folder = DataFolder.PrivateFallback(shared.Path);
        try
        {
            // A link or a foreign owner means another folder must be returned; with no folder, or
            // a wide-open one of the user's own, the expected name is used.
            bool refused = squatter is Squatter.LinkToAnotherFolder or Squatter.OtherUsersFolder;
            Assert.Equal(!refused, folder == named);
            Assert.NotEqual(elsewhere.Path, Path.GetFullPath(folder));
            var info = new DirectoryInfo(folder);
            Assert.Null(info.LinkTarget);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            Assert.Equal(uid, Run("stat", "-c", "%u", folder).Trim());
        }
        finally
        {
            // When the name was refused, the returned folder is a different one, so it is deleted
            // here.
            if (folder != named) Directory.Delete(folder, recursive: true);
        }
    }

    static string Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Output is read to its end before waiting, since a child that fills the pipe would
        // otherwise block and never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
