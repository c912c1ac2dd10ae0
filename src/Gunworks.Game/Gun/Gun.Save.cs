namespace Gunworks;

public abstract partial class Gun
{
    /// <summary>Stores the gun's build through its builder, under the gun object's current name.</summary>
    public void Save()
    {
        if (IsAlive(builder)) builder.Save();
    }
}
