namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>A catalogue entry with the player's state laid over it: saved slot names and icons, slot locks, the gun's lock.</summary>
    public sealed class GunDetailsDecorator : IGunDetails
    {
        private readonly IGunDetails _gunDetails;
        private GunBuild[] _gunBuilds;

        /// <summary>Merges the gun's saved slots into the catalogue's; saved slots beyond the catalogue's number are ignored.</summary>
        public GunDetailsDecorator(IGunDetails gunDetails)
        {
            _gunDetails = gunDetails ?? throw new ArgumentNullException(nameof(gunDetails));
            var id = gunDetails.Id;
            var saved = GetSavedGunBuilds(id);
            var catalogue = gunDetails.GunBuilds;
            _gunBuilds = new GunBuild[catalogue.Length];
            for (var i = 0; i < catalogue.Length; i++)
            {
                var slot = catalogue[i];
                var icon = slot.Icon;
                var name = slot.name;
                var locked = slot.locked;
                if (saved is not null && i < saved.Length)
                {
                    if (saved[i].name.Length > 0) icon = LoadBuildIcon(id, i);
                    locked = IsBuildSaveLocked(new GunBuild { ObjectId = id, Index = i, locked = slot.locked });
                    name = saved[i].name;
                }
                _gunBuilds[i] = new GunBuild { ObjectId = id, Icon = icon, Index = i, name = name, locked = locked };
            }
        }

        /// <inheritdoc />
        public string Id => _gunDetails.Id;

        /// <summary>Locked while the gun is pre-locked and its lock record says locked; setting writes the record when it differs.</summary>
        public bool Locked
        {
            get => GlobalItemHandler.IsItemLocked(this);
            set => GlobalItemHandler.SetItemLocked(this, value);
        }

        /// <inheritdoc />
        public string Name => _gunDetails.Name;

        /// <inheritdoc />
        public LockDetails LockDetails => _gunDetails.LockDetails;

        /// <inheritdoc />
        public Sprite? Icon => _gunDetails.Icon;

        /// <inheritdoc />
        public Prefab<Gun>? GunPrefab => _gunDetails.GunPrefab;

        /// <summary>The merged slots; setting takes the array, fills in owner id and index, and loads the icon of each named slot (the gun's icon when its file is missing).</summary>
        public GunBuild[] GunBuilds
        {
            get => _gunBuilds;
            set
            {
                ArgumentNullException.ThrowIfNull(value);
                if (Array.Exists(value, b => b is null)) throw new ArgumentException("A build slot is missing.", nameof(value));
                _gunBuilds = value;
                for (var i = 0; i < value.Length; i++)
                {
                    var slot = value[i];
                    slot.ObjectId = Id;
                    slot.Index = i;
                    if (slot.name.Length > 0) slot.Icon = LoadBuildIcon(Id, i) ?? Icon;
                }
            }
        }

        /// <inheritdoc />
        public GunCategory Category => _gunDetails.Category;

        /// <inheritdoc />
        public OtherGunDetails OtherDetails => _gunDetails.OtherDetails;

        // From the icon cache once it runs, so that showing slots reads no files. A saved build without a readable
        // icon shows none, with a warning.
        private static Sprite? LoadBuildIcon(string id, int index)
        {
            var path = IconFiles.GetIconPathForGun(BuildUtils.GetGunName(id, index));
            var icon = IconManager.Initialized ? IconManager.GetIconToPath(path) : IconFiles.LoadIcon(path);
            // Logged once per file: an unreadable one was already named when the cache was filled.
            if (icon is null) StoredFile.Refuse(path, "is missing or unreadable, so the saved build shows no icon");
            return icon;
        }
    }
}
