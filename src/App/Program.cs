Console.WriteLine("BabyTrail");
