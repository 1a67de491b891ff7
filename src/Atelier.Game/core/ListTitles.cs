namespace Atelier.Core;

/// <summary>Titles of the list screen: index is the level or event number, entry 0 is empty.</summary>
public static class ListTitles
{
    public static readonly IReadOnlyList<string> Stories =
    [
        "",
        "Girl Street Casual", "Cool Short Outfit", "Ready for Sunny Day", "She Love 70s", "Lets Wear Comfy",
        "Casual for Walking", "Summer Windy Day", "Its Me, Like Me", "Me Cuty Outfit", "Lets Go for a Date",
        "Normal Day of Me", "Make Things Simple", "Out for a Drink", "Ready for The Beach", "Easy Make Friends",
        "Learn & Try Hard", "Just Be Confident", "Micky I Love", "Beatiful Day Trendy", "Lets Rock, Girl",
        "Pink in Good Way", "No Dress for Me", "Happy Smile Girl", "Just Common Girl", "Stylist Like Me",
        "The Girl Must See", "It's Just Ideas", "Mall Girl on Street", "You're Great Already", "Think Too Much",
        "Beautiful Mixing Style", "Spring Short Hair", "Smart Choice", "Stylist in Real", "Meet The Best",
    ];

    public static readonly IReadOnlyList<string> Styles =
    [
        "",
        "Active School Girl", "Kaki Trendy Lady", "Comfortable Lovely Short", "HipHop Cool Style",
        "Unique Street Casual", "Hot Trend Outdoor", "Special Outlook Mixing", "Styling Patch Up",
        "Spring Comfy Outfit", "Summer Colorful Mix Up", "Fall Amazing Style", "Polka-Dot Trend",
        "Fresh Spring & Girl", "Travel & Trendy", "Beach Here I Come",
        "College Ready Trendy", "Back in 90s", "Cheer Up & Pretty Out", "Strange in Good Way",
        "Hair & Outfit Matching", "Pretty Style Chic", "Cool Like Me", "I Love Jeans",
        "T-Shirt Lovely Trendy", "Summer I Love", "Big Girl on Street", "Dot Stripped Style",
        "Cool Hanging Out", "Styling in Rush", "Style on Sea",
    ];

    /// <summary>The girl of each event class, 1 to 15.</summary>
    private static readonly string[] ClassGirls =
    [
        "Kim", "Sarah", "Harper", "Sofia", "Emily", "Grace", "Evelyn", "Emma",
        "Lily", "Chloe", "Madison", "Audrey", "Natalie", "Anna", "Violet",
    ];

    /// <summary>Events n and n + 15 share their girl, as they share their event class.</summary>
    public static readonly IReadOnlyList<string> EventGirls = ["", .. ClassGirls, .. ClassGirls];
}
