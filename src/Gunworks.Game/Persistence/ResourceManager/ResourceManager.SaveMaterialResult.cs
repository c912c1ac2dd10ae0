namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>The outcome of saving a preset, which a routine can wait on: the preset on success, the error on failure.</summary>
    public sealed class SaveMaterialResult : CustomYieldInstruction
    {
        /// <summary>The saved preset; set on success.</summary>
        public IMaterialPresetItem? MaterialPresetItem { get; private set; }

        /// <summary>The error text; set on failure.</summary>
        public string? Error { get; private set; }

        /// <summary>True until the save has succeeded or failed.</summary>
        public override bool keepWaiting => MaterialPresetItem is null && Error is null;

        /// <summary>Completes with the saved preset.</summary>
        public void Complete(IMaterialPresetItem item)
        {
            ArgumentNullException.ThrowIfNull(item);
            RequireWaiting();
            MaterialPresetItem = item;
        }

        /// <summary>Completes with an error, logged as an error.</summary>
        public void Complete(string error)
        {
            ArgumentNullException.ThrowIfNull(error);
            RequireWaiting();
            Error = error;
            Debug.LogError(error);
        }

        // A save ends once: a second outcome would contradict what a waiting routine already read.
        private void RequireWaiting()
        {
            if (!keepWaiting) throw new InvalidOperationException("The save has already completed.");
        }
    }
}
