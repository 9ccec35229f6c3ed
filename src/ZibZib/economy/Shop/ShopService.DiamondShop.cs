using System.Text.Json.Serialization;

namespace ZibZib.Economy;

public sealed partial class ShopService
{
    /// <summary>A diamond pack bought in the app store.</summary>
    public sealed class DiamondShop
    {
        public string? id;

        public long diamond;

        /// <summary>The store product id on Android.</summary>
        public string? android;

        /// <summary>The store product id on iOS.</summary>
        public string? iOS;

        public bool ads;

        /// <summary>The product id registered with the store and bought.</summary>
        [JsonIgnore]
        public string? productId => android;
    }
}
