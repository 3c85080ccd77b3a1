/*
 * Adapts the two stores to one small interface, so a test can take a StoreKind as its parameter
 * and never name the store behind it. Open creates a real store on the given folder and wraps it
 * in an IOpenStore, which turns progress on, off and into a file. FileName and ProgressMember let
 * tests find and edit that file directly, so they must agree with what the store writes.
 */
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

/// <summary>
/// Either store behind one face, so the file-safety cases run against both: "progress" is one value that differs
/// from its default (the music switch turned off, or level 02 unlocked).
/// </summary>
public abstract class StoreKind
{
    public static StoreKind Preferences { get; } = new PreferenceKind();
    public static StoreKind CloudVariables { get; } = new CloudVariableKind();

    public static StoreKind[] All => [Preferences, CloudVariables];

    public static TheoryData<StoreKind> Both => new(All);

    public abstract string FileName { get; }

    /// <summary>The file's JSON member that records the progress.</summary>
    public abstract string ProgressMember { get; }

    /// <summary>
    /// Tests pass an atomicFile to interrupt a save at a chosen stage; otherwise null goes on to
    /// the store. The overrides repeat no default, which works because callers hold a StoreKind and
    /// the default is taken from this declaration.
    /// </summary>
    public abstract IOpenStore Open(string folder, AtomicFile? atomicFile = null);

    /// <summary>
    /// Gives the test output a short name for the kind, such as PreferenceKind.
    /// </summary>
    public override string ToString() => GetType().Name;

    public interface IOpenStore
    {
        bool HasProgress { get; }

        void SetProgress(bool on);

        void Save();
    }

    private sealed class PreferenceKind : StoreKind
    {
        public override string FileName => PreferenceStore.FileName;

        /// <summary>
        /// Must match the saved text to the character, since tests search for it and replace it in
        /// the file.
        /// </summary>
        public override string ProgressMember => "\"enableBGM\": \"false\"";

        public override IOpenStore Open(string folder, AtomicFile? atomicFile) =>
            new OpenPreferences(new PreferenceStore(folder, atomicFile));

        private sealed class OpenPreferences(PreferenceStore store) : IOpenStore
        {
            /// <summary>
            /// A missing key reads as "true", so a new folder has no progress.
            /// </summary>
            public bool HasProgress => store.GetString("enableBGM", "true") == "false";

            public void SetProgress(bool on)
            {
                // Turning progress off removes the key instead of storing "true", so tests that do
                // so also check that a deletion is saved.
                if (on) store.SetString("enableBGM", "false");
                else store.DeleteKey("enableBGM");
            }

            public void Save() => store.Save();
        }
    }

    private sealed class CloudVariableKind : StoreKind
    {
        public override string FileName => CloudVariableStore.FileName;

        public override string ProgressMember => "\"unlock02\": true";

        public override IOpenStore Open(string folder, AtomicFile? atomicFile)
        {
            var store = new CloudVariableStore(folder, new MainThreadQueue(), atomicFile);
            // The variable is declared before the wrapper reads or sets it, and its default of
            // false means a new folder has no progress.
            store.DeclareBool("unlock02", false, CloudVariableStore.MergeRule.Latest);
            return new OpenCloudVariables(store);
        }

        private sealed class OpenCloudVariables(CloudVariableStore store) : IOpenStore
        {
            public bool HasProgress => store.GetBool("unlock02");

            public void SetProgress(bool on) => store.SetBool("unlock02", on);

            public void Save() => store.Save();
        }
    }
}
