/*
 * Holds one shared object per payment app, pairing its name with the kind of detail the payer
 * types. The objects are created once, when the type is first used, and a name-to-app dictionary
 * is built from them on the first lookup and then kept. The currencies' ordered lists refer to
 * these same objects, while SRedeemUIPackage walks the dictionary to draw an icon and a logo for
 * each app. The picture addresses are put together from the name alone, so the name is at once
 * lookup key, display text and picture key.
 */
using System.Globalization;

namespace currency;

/// <summary>A payment app offered with a currency, and what its payer enters. The catalogue is the set of named
/// constants, each named after its app.</summary>
public sealed class PayApp
{
    public const int TEL = 1;
    public const int EMAIL = 2;
    public const int ACCOUNT = 3;
    public const int CARD_NUMBER = 4;
    public const int COINBASE_ACCOUNT = 5;
    public const int PIX_ACCOUNT = 6;
    /// <summary>
    /// A number of its own and not a bit mask: TEL | EMAIL would give 3, which is ACCOUNT. Compare
    /// input types with ==, not with bit tests.
    /// </summary>
    public const int TEL_EMAIL = 7;

    public static readonly PayApp DANA = new("DANA", TEL);
    public static readonly PayApp OVO = new("OVO", TEL);
    public static readonly PayApp GCASH = new("GCASH", TEL);
    public static readonly PayApp PAYMAYA = new("PAYMAYA", TEL);
    public static readonly PayApp GRABPAY = new("GRABPAY", TEL);
    public static readonly PayApp COINS = new("COINS", TEL);
    public static readonly PayApp Easypaisa = new("Easypaisa", TEL);
    public static readonly PayApp Jazzcash = new("Jazzcash", TEL);
    public static readonly PayApp YooMoney = new("YooMoney", TEL);
    public static readonly PayApp MobileCarriersBalance = new("MobileCarriersBalance", TEL);
    public static readonly PayApp PAGBANK = new("PAGBANK", EMAIL);
    public static readonly PayApp PIX = new("PIX", PIX_ACCOUNT);
    public static readonly PayApp Lazada = new("Lazada", TEL_EMAIL);
    public static readonly PayApp Messenger = new("Messenger", ACCOUNT);
    public static readonly PayApp CashApp = new("CashApp", ACCOUNT);
    public static readonly PayApp Tez = new("Tez", ACCOUNT);
    public static readonly PayApp PayPal = new("PayPal", ACCOUNT);
    public static readonly PayApp Coinbase = new("Coinbase", ACCOUNT);
    public static readonly PayApp BancoInter = new("BancoInter", ACCOUNT);
    public static readonly PayApp Nubank = new("Nubank", ACCOUNT);
    public static readonly PayApp LinePay = new("LinePay", ACCOUNT);
    public static readonly PayApp Alipay = new("Alipay", ACCOUNT);
    public static readonly PayApp Sberbank = new("Sberbank", ACCOUNT);
    public static readonly PayApp PromptPay = new("PromptPay", ACCOUNT);
    public static readonly PayApp TrueMoney = new("TrueMoney", ACCOUNT);
    public static readonly PayApp AirPay = new("AirPay", ACCOUNT);
    public static readonly PayApp Paysbuy = new("Paysbuy", ACCOUNT);
    public static readonly PayApp gopay = new("gopay", ACCOUNT);
    public static readonly PayApp XLTunai = new("XLTunai", ACCOUNT);
    public static readonly PayApp smartfren = new("smartfren", ACCOUNT);
    public static readonly PayApp Shopeepay = new("Shopeepay", ACCOUNT);
    public static readonly PayApp AIfamart = new("AIfamart", ACCOUNT);
    public static readonly PayApp Kredivo = new("Kredivo", ACCOUNT);
    public static readonly PayApp MBBank = new("MBBank", ACCOUNT);
    public static readonly PayApp MoMo = new("MoMo", ACCOUNT);
    public static readonly PayApp ATMBCA = new("ATMBCA", ACCOUNT);
    public static readonly PayApp BitCoins = new("BitCoins", ACCOUNT);
    public static readonly PayApp PagSeguro = new("PagSeguro", ACCOUNT);
    public static readonly PayApp Amazon = new("Amazon", ACCOUNT);
    public static readonly PayApp BluePay = new("BluePay", ACCOUNT);
    public static readonly PayApp Boleto = new("Boleto", ACCOUNT);
    public static readonly PayApp DOKUWallet = new("DOKUWallet", ACCOUNT);
    public static readonly PayApp DragonPay = new("DragonPay", ACCOUNT);
    public static readonly PayApp iPay88 = new("iPay88", ACCOUNT);
    public static readonly PayApp Paytm = new("Paytm", ACCOUNT);
    public static readonly PayApp RecargaPay = new("RecargaPay", ACCOUNT);
    public static readonly PayApp WaliPay = new("WaliPay", ACCOUNT);
    public static readonly PayApp QIWI = new("QIWI", ACCOUNT);
    public static readonly PayApp WebMoney = new("WebMoney", ACCOUNT);
    public static readonly PayApp PayPay = new("PayPay", ACCOUNT);
    public static readonly PayApp RakutenPay = new("RakutenPay", ACCOUNT);

    /// <summary>
    /// Null until PayAppMap is first read, and again after ResetStatics.
    /// </summary>
    private static Dictionary<string, PayApp>? s_payAppMap;

    /// <summary>
    /// Private, so the static fields above are the only instances and two apps can be compared by
    /// reference.
    /// </summary>
    private PayApp(string name, int inputType)
    {
        Name = name;
        InputType = inputType;
    }

    public string Name { get; }

    /// <summary>
    /// One of the integer constants above, TEL to TEL_EMAIL.
    /// </summary>
    public int InputType { get; }

    public string logoUrl => GetLogoUrl(Name);

    public string iconUrl => GetIconUrl(Name);

    /// <summary>Every catalogue app by name.</summary>
    public static IReadOnlyDictionary<string, PayApp> PayAppMap => s_payAppMap ??= BuildMap();

    /// <summary>
    /// Matches case exactly, since the dictionary compares ordinally: "gopay" finds its app,
    /// "GoPay" gives null, as does any unknown name.
    /// </summary>
    public static PayApp? NameToPayApp(string name) => PayAppMap.GetValueOrDefault(name);

    public static string GetLogoUrl(string name) => "ui://SRedeemUI/logo_" + name;

    /// <summary>
    /// Pairs with the "icon_" components in the same way as GetLogoUrl does with the logos.
    /// </summary>
    public static string GetIconUrl(string name) => "ui://SRedeemUI/icon_" + name;

    /// <summary>
    /// Name and input type number, as in "PIX,6"; the invariant culture keeps the text alike on
    /// every machine.
    /// </summary>
    public override string ToString() => Name + "," + InputType.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops only the dictionary. The app objects stay, so the next read builds a new map around
    /// the same instances and references held elsewhere remain valid.
    /// </summary>
    internal static void ResetStatics() => s_payAppMap = null;

    private static Dictionary<string, PayApp> BuildMap()
    {
        // The 51 apps fit the capacity of 64, so filling the map never makes it grow.
        var map = new Dictionary<string, PayApp>(64, StringComparer.Ordinal);
        // The list is kept by hand: an app declared above but left out here can still stand in a
        // currency's list, yet NameToPayApp returns null for it and SRedeemUIPackage draws it no
        // pictures. A repeated name would not throw; the later app would replace the earlier.
        foreach (var app in (PayApp[])[DANA, OVO, GCASH, PAYMAYA, GRABPAY, COINS, Easypaisa, Jazzcash, YooMoney, MobileCarriersBalance, PAGBANK, PIX, Lazada, Messenger, CashApp, Tez, PayPal, Coinbase, BancoInter, Nubank, LinePay, Alipay, Sberbank, PromptPay, TrueMoney, AirPay, Paysbuy, gopay, XLTunai, smartfren, Shopeepay, AIfamart, Kredivo, MBBank, MoMo, ATMBCA, BitCoins, PagSeguro, Amazon, BluePay, Boleto, DOKUWallet, DragonPay, iPay88, Paytm, RecargaPay, WaliPay, QIWI, WebMoney, PayPay, RakutenPay])
            map[app.Name] = app;
        return map;
    }
}
