namespace sdk;

/// <summary>Decides whether an ad position may show an ad now; told of every show and reset on a new day.</summary>
public interface IAdFilter
{
    bool Filter(AdPosition ad);

    void OnShow(AdPosition ad);

    string GetRecordKey();

    void Reset();
}
