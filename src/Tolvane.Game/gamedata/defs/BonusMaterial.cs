namespace tolvane.model;

/// <summary>A material a level can drop: chances per mode, in percent, and the amount range.</summary>
public class BonusMaterial
{
    public int materialId;
    public float materialRate;
    public float materialRateNormal;
    public float materialRateHard;
    public int numbMaterial;
    public int maxNumbMaterial;
    public int minNumbMaterial;

    public void GetdataFromOther(BonusMaterial other)
    {
        materialId = other.materialId;
        materialRate = other.materialRate;
        materialRateNormal = other.materialRateNormal;
        materialRateHard = other.materialRateHard;
        numbMaterial = other.numbMaterial;
        maxNumbMaterial = other.maxNumbMaterial;
        minNumbMaterial = other.minNumbMaterial;
    }
}
