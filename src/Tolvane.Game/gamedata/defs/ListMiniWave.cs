/*
 * Wraps a list of MiniWaveModel entries, empty until it is filled.
 */
namespace tolvane.model;

public class ListMiniWave
{
    public List<MiniWaveModel> ListMiniWaveModel = [];
}
