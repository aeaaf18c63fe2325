/*
 * Holds one fixed table of traffic-stop exchanges per language, read by TutuklanmaGenel.KenaraCek
 * when a car is pulled over. That method draws a number from 1 to 10, picks the table by the
 * stored language and reads index number - 1, so a draw of 1 gives the first entry. Both tables
 * therefore need ten entries: with fewer, a high draw would throw, and an eleventh would not be
 * drawn.
 */
using System.Collections.Immutable;

namespace Devriye.Game.Police;

/// <summary>
/// The ten drivers of each language, numbered 1 to 10 by the draw. The languages have drivers
/// of their own, not translations of each other's.
/// </summary>
public static class StopRecords
{
    /// <summary>
    /// Used when the stored language is 2. Entries 1, 5 and 10 stop after the driver's answer, so
    /// ShowsLicence is false and the licence picture is hidden. An entry with a name must give the
    /// other three licence fields too, because KenaraCek checks only the name.
    /// </summary>
    public static readonly ImmutableArray<StopRecord> English =
    [
        new("Hello, I'm officer. Please show your driving licence.", "I forgot to take my documents. Forgive me."),
        new("Hi, show your documents!", "Sure officer", "James", "New York", "26", "15.09.2025"),
        new("Show your driving licence please.", "Sure officer", "Mary", "Arizona", "35", "08.02.2021"),
        new("Hello, I'm officer. Please show your driving licence.", "Sure officer", "Robert", "Chicago", "45", "11.07.2022"),
        new("Show your documents please.", "My dad is very rich man. You don't want to lose your job right?"),
        new("Hi, show your documents!", "Sure officer", "William", "Teksas", "39", "25.02.2012"),
        new("Show your driving licence please.", "Sure officer", "Daniel", "Alabama", "19", "10.10.2022"),
        new("Show your driving licence please.", "Sure officer", "Isabella", "Washington", "30", "02.12.2026"),
        new("Hi, show your documents!", "Sure officer", "Elizabeth", "Utah", "28", "24.05.2027"),
        new("Hello, I'm officer. Please show your driving licence.", "Get the f*** out!"),
    ];

    /// <summary>
    /// Used when the stored language is 1; here entries 1, 3 and 9 have no licence.
    /// </summary>
    public static readonly ImmutableArray<StopRecord> Turkish =
    [
        new("Ehliyet ruhsat lütfen!", "Ehliyetimi almayı unutmuşum. Bu seferlik affedin memurum."),
        new("Merhaba, sürücü belgenizi görebilir miyim?", "Tabi ki buyrun", "Yusuf Öztürk", "İstanbul", "34", "15.09.2020"),
        new("İyi yolculuklar, ehliyetinizi görebilir miyim lütfen?", "Benim babam holding sahibi. İşini kaybetmek istemezsin değil mi?"),
        new("Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Eren Arslan", "Ankara", "21", "30.03.2022"),
        new("Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Halil Aydın", "Samsun", "29", "05.02.2023"),
        new("İyi günler, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Gamze Çelik", "İzmir", "25", "15.09.2026"),
        new("İyi günler, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Osman Koç", "Konya", "47", "12.12.2020"),
        new("İyi yolculuklar, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Aylin Kara", "İstanbul", "32", "03.01.2024"),
        new("İyi günler, ehliyetinizi görebilir miyim lütfen?", "Göremezsin!"),
        new("Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Murat Yılmaz", "Antalya", "56", "25.10.2016"),
    ];
}
