namespace Tolvane.DataTool;

/// <summary>The text master "all_language": one row per key with its text in every language column.</summary>
public sealed class AllLanguage
{
    public List<LanguageModel> listLanguageModels = [];
}

/// <summary>One key of the text master; all columns are texts, empty where a translation has not landed yet.</summary>
public sealed class LanguageModel
{
    public string stt = "";
    public string Key = "";
    public string English = "";
    public string VietNamese = "";
    public string Brazilian = "";
    public string Chinese = "";
    public string Indonesian = "";
    public string Russian = "";
    public string Thai = "";
    public string German = "";
    public string Japanese = "";
}
