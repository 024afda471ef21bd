/*
 * Fixes which apps a currency offers and in what order; each currency class hands one of these
 * arrays to the Currency constructor. The entries are the shared PayApp objects, created before
 * these arrays are filled. Only the references are readonly: writing to an element or sorting in
 * place changes the list for whoever holds that array.
 */
namespace currency;

/// <summary>The ordered lists of ten payment apps the currencies offer.</summary>
public static class PayAppSort
{
    public static readonly PayApp[] SortA = [PayApp.PayPal, PayApp.CashApp, PayApp.Paytm, PayApp.Tez, PayApp.Coinbase, PayApp.BancoInter, PayApp.Nubank, PayApp.LinePay, PayApp.Alipay, PayApp.Sberbank];

    /// <summary>
    /// Used by both CurrencyMYR and CurrencyVND, so an edit here reaches both.
    /// </summary>
    public static readonly PayApp[] SortB = [PayApp.PromptPay, PayApp.PayPal, PayApp.TrueMoney, PayApp.LinePay, PayApp.AirPay, PayApp.MBBank, PayApp.Alipay, PayApp.Paysbuy, PayApp.MoMo, PayApp.Messenger];

    public static readonly PayApp[] SortC = [PayApp.PayPal, PayApp.gopay, PayApp.OVO, PayApp.ATMBCA, PayApp.XLTunai, PayApp.smartfren, PayApp.Shopeepay, PayApp.AIfamart, PayApp.TrueMoney, PayApp.Kredivo];

    /// <summary>
    /// The same apps as SortA in another order, with Messenger in place of Paytm.
    /// </summary>
    public static readonly PayApp[] SortD = [PayApp.Nubank, PayApp.Messenger, PayApp.BancoInter, PayApp.PayPal, PayApp.LinePay, PayApp.Coinbase, PayApp.Alipay, PayApp.Sberbank, PayApp.Tez, PayApp.CashApp];

    public static readonly PayApp[] SortE = [PayApp.Sberbank, PayApp.YooMoney, PayApp.QIWI, PayApp.WebMoney, PayApp.PayPal, PayApp.Messenger, PayApp.Alipay, PayApp.BancoInter, PayApp.Coinbase, PayApp.LinePay];

    public static readonly PayApp[] SortF = [PayApp.OVO, PayApp.DANA, PayApp.Shopeepay, PayApp.PayPal, PayApp.gopay, PayApp.DOKUWallet, PayApp.WaliPay, PayApp.iPay88, PayApp.smartfren, PayApp.Alipay];

    public static readonly PayApp[] SortG = [PayApp.GRABPAY, PayApp.GCASH, PayApp.PayPal, PayApp.Alipay, PayApp.PAYMAYA, PayApp.DragonPay, PayApp.ATMBCA, PayApp.XLTunai, PayApp.smartfren, PayApp.Shopeepay];

    public static readonly PayApp[] SortH = [PayApp.PayPal, PayApp.PayPay, PayApp.LinePay, PayApp.RakutenPay, PayApp.Alipay, PayApp.TrueMoney, PayApp.Paysbuy, PayApp.XLTunai, PayApp.BluePay, PayApp.ATMBCA];

    /// <summary>
    /// PIX is the one entry here whose input type is not ACCOUNT.
    /// </summary>
    public static readonly PayApp[] SortI = [PayApp.Nubank, PayApp.PIX, PayApp.Boleto, PayApp.PagSeguro, PayApp.RecargaPay, PayApp.PayPal, PayApp.LinePay, PayApp.Alipay, PayApp.Coinbase, PayApp.Tez];
}
